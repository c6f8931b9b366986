namespace HelixSmash.Scripts;

/// <summary>The game's settings keys.</summary>
public static class Kelvane_SettingsKey
{
    /// <summary>Integer: the level reached, 1 at first start.</summary>
    public const string SAVED_LEVEL_PPK = "MALTREX_SAVED_LEVEL";
}
