using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>The game's three scenes, and whether one of them is the active scene.</summary>
public static class HelixScene
{
    public const string Home = "Kelvane_Home";
    public const string Loading = "Kelvane_Loading";
    public const string Ingame = "Kelvane_Ingame";

    public static readonly IReadOnlyList<string> All = [Home, Loading, Ingame];

    /// <summary>True while the active scene is one of the game's: outside them its kept views call no game code.</summary>
    public static bool IsActive => All.Contains(SceneSwitcher.ActiveName);
}
