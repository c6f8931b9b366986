using Engine.Storage;

namespace GameKit;

/// <summary>
/// A whole number in the settings store that more than one owner changes (a wallet several games share):
/// the stored value is the truth, so every read and every change starts from the store, and a change made
/// by another owner between two calls is never overwritten. Changes are written, not flushed.
/// </summary>
public static class StoredTally
{
    /// <summary>The stored value; <paramref name="absent"/> when the key has none.</summary>
    public static int Read(string key, int absent) => SettingsStore.ReadInt(key, absent);

    /// <summary>Adds <paramref name="amount"/> (negative to take) to the stored value and returns what was written.</summary>
    public static int Add(string key, int absent, int amount)
    {
        int value = Read(key, absent) + amount;
        SettingsStore.WriteInt(key, value);
        return value;
    }
}
