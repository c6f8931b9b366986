/*
 * Adapts the static SettingsStore to IProgressStore by forwarding each call with its key
 * unchanged.
 */
using DotLink.Model;
using Engine.Storage;

namespace DotLink.Scripts;

/// <summary>The levels' progress in the app's settings store.</summary>
public sealed class SettingsProgressStore : IProgressStore
{
    /// <summary>
    /// The class has no fields of its own to keep per user, so one shared instance is enough.
    /// </summary>
    public static readonly SettingsProgressStore instance = new();

    public int ReadInt(string key, int fallback = 0) => SettingsStore.ReadInt(key, fallback);

    public string ReadText(string key, string fallback = "") => SettingsStore.ReadText(key, fallback);

    public void WriteInt(string key, int value) => SettingsStore.WriteInt(key, value);

    public void WriteText(string key, string value) => SettingsStore.WriteText(key, value);
}
