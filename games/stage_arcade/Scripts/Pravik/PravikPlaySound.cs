using System.Collections;
using Engine.Audio;
using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>A sound played once at start, after <see cref="playDelay"/> scaled seconds, on the tagged node's channel.</summary>
public class PravikPlaySound : ObjectScript
{
    public SoundData? sound;
    public bool playOnStart = true;
    public float playDelay;
    public string soundSourceTag = "GameController";

    protected override void OnFirstFrame()
    {
        if (playOnStart) TimedRoutine.StartByName(this, nameof(PlaySound));
    }

    public IEnumerator PlaySound()
    {
        if (soundSourceTag.Length == 0 || sound is null) yield break;
        if (playDelay > 0) yield return TimedRoutine.WaitSeconds(playDelay);
        SceneNode.FindByTag(soundSourceTag)?.GetPart<SoundChannel>()?.PlayOnce(sound);
    }
}
