using Engine.Storage;

namespace GameKit;

/// <summary>
/// A two-way switch kept as a whole number in the settings store and read at every use, so every owner of
/// the same key sees one setting. Any stored value other than the switch's "set" value counts as not set.
/// </summary>
public static class StoredSwitch
{
    /// <summary>Whether the stored value (<paramref name="absent"/> when none) is <paramref name="set"/>.</summary>
    public static bool Is(string key, int absent, int set) => SettingsStore.ReadInt(key, absent) == set;

    /// <summary>
    /// Flips the switch: writes <paramref name="clear"/> when it is set, else <paramref name="set"/>; whether it
    /// is set now. Written, not flushed.
    /// </summary>
    public static bool Flip(string key, int absent, int set, int clear)
    {
        bool nowSet = !Is(key, absent, set);
        SettingsStore.WriteInt(key, nowSet ? set : clear);
        return nowSet;
    }
}
