using Engine.Animation;
using Engine.Core;

namespace DotLink.Scripts;

/// <summary>
/// The loading curtain of the puzzle's scenes, driven by its node's clip "LoadGUIAnimation": it opens (the clip
/// run backwards from its end) when the scene starts, and <see cref="LoadLevel"/> closes it (run forwards from
/// the start) and opens the next scene once it is shut, asking again every frame until the switch happens.
/// <see cref="isHide"/> is true once it has fully opened. A scene without a curtain, or a curtain without its
/// clip, switches at once and reads as open, so play never waits for one.
/// </summary>
public sealed class GUI_LoadingUI : Tamsel_ComponentSingletonObject<GUI_LoadingUI>
{
    public const string AnimationName = "LoadGUIAnimation";

    /// <summary>The scene the curtain opens next; "Levels" until set. Kept across scenes.</summary>
    public static string loadLevelName = "Levels";

    static GUI_LoadingUI() => StaticState.Register(() => loadLevelName = "Levels");

    public ClipPlayer? anima;
    /// <summary>Set while a scene change is under way.</summary>
    public bool isLoad;
    /// <summary>Kept with the scene data; not used.</summary>
    public string curScene = "";

    private bool _started;

    private ClipState? State => anima?[AnimationName];

    /// <summary>True when the curtain is fully open, or when the scene has none (or it has no clip to run).</summary>
    public static bool isHide
    {
        get
        {
            var curtain = instance;
            if (curtain is not { Node.IsAlive: true, IsActiveAndEnabled: true }) return true;
            if (!curtain._started) return false;
            return curtain.State is not { } state || (state.Speed < 0 && !state.IsPlaying);
        }
    }

    protected override void OnFirstFrame()
    {
        _started = true;
        anima = Node.GetPart<ClipPlayer>();
        if (State is null) DevLog.Warning($"GUI_LoadingUI on '{Node.Name}' has no clip {AnimationName}: the curtain stays open");
        // Asked to leave before it ever opened (a scene that gives up at once): it stays shut and leaves.
        if (isLoad) HoldShut();
        else Open();
    }

    protected override void OnFrame()
    {
        if (isLoad && State is { IsPlaying: false }) SceneSwitcher.Open(loadLevelName);
    }

    /// <summary>Runs the clip backwards from its end: the curtain opens.</summary>
    public void Open()
    {
        if (State is not { } state) return;
        state.Speed = -1;
        state.Time = state.Length;
        state.Play();
    }

    /// <summary>Runs the clip forwards from its start: the curtain closes.</summary>
    public void Close()
    {
        if (State is not { } state) return;
        state.Speed = 1;
        state.Time = 0;
        state.Play();
    }

    private void HoldShut()
    {
        if (State is not { } state) return;
        state.Speed = 1;
        state.Time = state.Length;
        state.Play();
    }

    /// <summary>Closes the curtain and opens <paramref name="name"/> behind it; without a working curtain, at once.</summary>
    public static void LoadLevel(string name)
    {
        loadLevelName = name;
        var curtain = instance;
        if (curtain is not { Node.IsAlive: true, IsActiveAndEnabled: true } || (curtain._started && curtain.State is null))
        {
            SceneSwitcher.Open(name);
            return;
        }
        curtain.isLoad = true;
        if (curtain._started) curtain.Close();
    }
}
