using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace GameKit;

/// <summary>
/// A local time kept in the settings store under one key as the signed invariant decimal of its 64-bit
/// binary form (negative for local times). Absent means now. It may be read every frame, so a stored text
/// that is not such a number also counts as now and is reported with one warning, not one per read.
/// </summary>
public sealed class StoredLocalTime
{
    private readonly string _key;
    private readonly Func<string, string> _badTextWarning;

    // The last malformed text reported, so the same bad value is named once.
    private string? _reportedBadText;

    /// <param name="key">The store key.</param>
    /// <param name="badTextWarning">The warning for a stored text that is no time, from that text.</param>
    public StoredLocalTime(string key, Func<string, string> badTextWarning)
    {
        _key = key;
        _badTextWarning = badTextWarning;
    }

    /// <summary>The stored time; <see cref="WallClock.Now"/> when none is stored or the stored text is unreadable.</summary>
    public DateTime Read()
    {
        string text = SettingsStore.ReadText(_key, "");
        if (text.Length == 0) return WallClock.Now;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
        {
            try
            {
                return WallClock.FromBinary(binary);
            }
            catch (ArgumentException)
            {
                // Falls through: a number that is no date counts as unreadable.
            }
        }
        if (_reportedBadText != text)
        {
            _reportedBadText = text;
            DevLog.Warning(_badTextWarning(text));
        }
        return WallClock.Now;
    }

    /// <summary>Stores the time and flushes the store at once.</summary>
    public void Write(DateTime time)
    {
        SettingsStore.WriteText(_key, WallClock.ToBinary(time).ToString(CultureInfo.InvariantCulture));
        SettingsStore.Flush();
    }
}
