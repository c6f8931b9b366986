using Engine.Core;

namespace DotLink.Scripts;

/// <summary>
/// The loading curtain of the puzzle's scenes. Without a curtain in the scene, <see cref="LoadLevel"/>
/// switches at once and the curtain reads as open (<see cref="isHide"/>), so play never waits for one.
/// </summary>
public sealed class GUI_LoadingUI : Tamsel_ComponentSingletonObject<GUI_LoadingUI>
{
    /// <summary>The scene the curtain opens next; "Levels" until set.</summary>
    public static string loadLevelName = "Levels";

    static GUI_LoadingUI() => StaticState.Register(() => loadLevelName = "Levels");

    /// <summary>Whether this curtain has finished opening (true while nothing drives it).</summary>
    public bool isOpen = true;

    /// <summary>True when the curtain is open, or when the scene has none.</summary>
    public static bool isHide => instance is not { Node.IsAlive: true } curtain || curtain.isOpen;

    public static void LoadLevel(string name)
    {
        loadLevelName = name;
        SceneSwitcher.Open(name);
    }
}
