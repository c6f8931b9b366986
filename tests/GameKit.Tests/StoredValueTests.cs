/*
 * Checks values kept as settings: a local time stored as text and a tally that several owners may
 * change. Each test starts a host first, then compares what the helpers return with what
 * SettingsStore holds.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace GameKit.Tests;

[Collection("GameKit")]
public sealed class StoredValueTests
{
    [Fact]
    public void A_local_time_round_trips_through_its_signed_binary_text()
    {
        using var host = KitHosts.Running(_ => { });
        var store = new StoredLocalTime("T", t => "bad " + t);
        var when = new DateTime(2026, 12, 27, 18, 30, 15, DateTimeKind.Local);
        store.Write(when);
        // The 64-bit binary form of a local DateTime has its top bit set, so as a signed number it
        // is negative.
        Assert.StartsWith("-", SettingsStore.ReadText("T", ""));
        Assert.Equal(when, store.Read());
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    public void An_absent_or_unreadable_time_reads_as_now_with_at_most_one_warning(string text)
    {
        using var host = KitHosts.Running(_ => { });
        SettingsStore.WriteText("T", text);
        var store = new StoredLocalTime("T", t => "bad reward time " + t);
        // Repeated reads show that a bad text is reported once, not on each read. The last row is
        // a whole number too large for 64 bits.
        for (int i = 0; i < 5; i++) Assert.Equal(WallClock.Now, store.Read());
        Assert.Equal(text.Length == 0 ? 0 : 1, DevLog.Lines.Count(l => l.Contains("bad reward time")));
    }

    [Fact]
    public void A_tally_changed_behind_an_owner_loses_nothing()
    {
        using var host = KitHosts.Running(_ => { });
        Assert.Equal(110, StoredTally.Add("C", 100, 10));
        SettingsStore.WriteInt("C", StoredTally.Read("C", 100) - 5); // another owner takes 5
        // Add works from the stored 105, giving 106; a remembered 110 would have given 111.
        Assert.Equal(106, StoredTally.Add("C", 100, 1));
        Assert.Equal(106, SettingsStore.ReadInt("C", 0));
    }
}
