using Engine.Audio;
using Engine.Core;
using Engine.Platform;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// What the three games' loaders share: the fields and the final step that opens the link, the scene or the
/// active scene again. Each game's loader times the request its own way.
/// </summary>
public abstract class StageLoadLevel : ObjectScript
{
    public float loadDelay = 1;
    public string urlName = "";
    public string levelName = "";
    public SoundData? soundLoad;
    public string soundSourceTag = "GameController";
    public SceneNode? soundSource;

    /// <summary>The transition template (its field name is the game's own).</summary>
    protected abstract ObjectTemplate? Transition { get; }

    public abstract void LoadURL();
    public abstract void LoadLevel();
    public abstract void RestartLevel();

    protected void FindSoundSource()
    {
        if (soundSource is null && soundSourceTag.Length > 0) soundSource = SceneNode.FindByTag(soundSourceTag);
    }

    protected void PlayLoadSound()
    {
        var channel = soundSource?.GetPart<SoundChannel>();
        if (channel is not null && soundLoad is not null) channel.PlayOnce(soundLoad);
    }

    protected void CloneTransition() => Transition?.Clone();

    protected void OpenLinkNow() => DeviceServices.OpenLink(urlName);

    protected void OpenLevelNow() => SceneSwitcher.Open(levelName);

    protected void RestartNow() => SceneSwitcher.Open(SceneSwitcher.ActiveName);
}
