using Engine.Audio;
using Engine.Core;

namespace StageArcade.Scripts.Losmer;

/// <summary>A sound played once at start on the tagged node's channel.</summary>
public class LosmerPlaySound : ObjectScript
{
    public SoundData? sound;
    public bool playOnStart = true;
    public string soundSourceTag = "Sound";

    protected override void OnFirstFrame()
    {
        if (playOnStart) PlaySound();
    }

    public void PlaySound()
    {
        if (soundSourceTag.Length == 0 || sound is null) return;
        SceneNode.FindByTag(soundSourceTag)?.GetPart<SoundChannel>()?.PlayOnce(sound);
    }
}
