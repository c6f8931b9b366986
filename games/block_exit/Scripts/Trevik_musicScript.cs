using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Input;

namespace BlockExit.Scripts;

/// <summary>
/// The kept music object. The first one to start in an app run keeps its node across scene switches, opens
/// the main menu (by its path) in place of the current scene and from then on answers the back key in every
/// scene, the launcher's and other games' included: the time scale goes back to 1 and, when the puzzle's game
/// screen or level menu is the active scene, the effects stop and the screen before it opens. A later copy
/// (its scene opened again in the same run) does nothing at all. Its sound part adds a channel to its node
/// per sound it plays and recycles the one-shots (every 0.1 s of scaled time, past 30 of them the 15 oldest
/// are taken off, playing or not).
/// </summary>
public sealed class Trevik_musicScript : ObjectScript
{
    public const int MaxOneShots = 30;
    public const int RecycleCount = 15;
    public const float RecycleSeconds = 0.1f;

    /// <summary>Where the loader finds the main menu: a path ending in the scene's name.</summary>
    public const string MainMenuPath = "Skarven/GameLevel/Trevik_MainMenu";

    /// <summary>Whether the loader has run in this app run.</summary>
    public static bool loaded;

    static Trevik_musicScript() => StaticState.Register(() => loaded = false);

    /// <summary>The one-shot channels added to this node, oldest first.</summary>
    public List<SoundChannel> asgroups = new();

    /// <summary>Whether this is the object that ran the loader (the kept one).</summary>
    private bool _isLoader;

    protected override void OnFirstFrame()
    {
        if (loaded) return;
        Node.KeepAcrossScenes();
        SceneSwitcher.OpenInBackground(MainMenuPath);
        loaded = true;
        _isLoader = true;
        StartRoutine(Recycle(), nameof(Recycle));
    }

    protected override void OnFrame()
    {
        if (!_isLoader || !DeviceInput.KeyPressed(Key.Back)) return;
        FrameClock.Scale = 1f;
        string active = SceneSwitcher.ActiveName;
        DevLog.Info(active);
        switch (active)
        {
            case Scenes.GameScene.Name:
                Trevik_GameManager.getInstance().stopAllSFX();
                SceneSwitcher.Open(Scenes.LevelMenuScene.Name);
                break;
            case Scenes.LevelMenuScene.Name:
                Trevik_GameManager.getInstance().stopAllSFX();
                SceneSwitcher.Open(Scenes.MainMenuScene.Name);
                break;
        }
    }

    /// <summary>
    /// Plays the clip on a channel of this node and returns it; none without a clip. A looping clip whose name
    /// a channel in this node's hierarchy already holds restarts that channel instead of adding one.
    /// </summary>
    public SoundChannel? PlaySoundData(SoundData? clip, bool isloop)
    {
        if (clip is null) return null;
        if (isloop)
        {
            foreach (var existing in Node.GetPartsInChildren<SoundChannel>(includeHidden: true))
            {
                if (existing.Clip?.Name != clip.Name) continue;
                existing.Play();
                return existing;
            }
        }
        var channel = Node.AddPart(new SoundChannel { Clip = clip, MinDistance = 1, MaxDistance = 50, Loop = isloop });
        channel.Play();
        if (!isloop) asgroups.Add(channel);
        return channel;
    }

    private IEnumerator Recycle()
    {
        while (true)
        {
            yield return TimedRoutine.WaitSeconds(RecycleSeconds);
            if (asgroups.Count <= MaxOneShots) continue;
            foreach (var old in asgroups.Take(RecycleCount)) if (old.IsAlive) Node.RemovePart(old);
            asgroups.RemoveRange(0, RecycleCount);
        }
    }
}
