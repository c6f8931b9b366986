/*
 * Checks how the daily reward's next time is stored, read back and compared with the clock. Each
 * test opens its own host first and then asks it for the DailyRewardManager. Tests that depend on
 * the time replace the WallClock source, and malformed values are written straight into
 * SettingsStore under the manager's key, past its own save method.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Storage;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class DailyRewardTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void ALocalTimeIsStoredAsItsNegativeBinaryFormAndReadBack()
    {
        using var host = ServiceHost.Open();
        var reward = ServiceHost.Service<DailyRewardManager>();
        var when = new DateTime(2026, 7, 1, 18, 30, 15, DateTimeKind.Local);
        reward.SaveNextRewardTime(when);
        string stored = SettingsStore.ReadText(DailyRewardManager.NextRewardTimePPK);
        // DateTime.ToBinary sets the top bit for a local time, so the number is negative as a
        // signed 64-bit value.
        Assert.StartsWith("-", stored);
        Assert.Equal(when.ToBinary().ToString(CultureInfo.InvariantCulture), stored);
        Assert.Equal(when, reward.NextRewardTime);
        Assert.Contains(stored, File.ReadAllText(SettingsStore.FilePath!));
    }

    [Fact]
    public void TakingTheRewardStartsASixHourWaitThatEndsExactlyAtTheStoredTime()
    {
        using var host = ServiceHost.Open();
        var now = Noon;
        // The lambda reads the variable, so assigning now later moves the clock.
        WallClock.SetSource(() => now);
        var reward = ServiceHost.Service<DailyRewardManager>();
        reward.ResetNextRewardTime();
        Assert.Equal(TimeSpan.FromHours(6), reward.TimeUntilNextReward);
        Assert.False(reward.CanRewardNow);
        now = Noon.AddHours(6).AddSeconds(-1);
        Assert.False(reward.CanRewardNow);
        // The limit is inclusive: one second early is refused, the exact time is accepted.
        now = Noon.AddHours(6);
        Assert.True(reward.CanRewardNow);
        Assert.True(reward.TimeUntilNextReward <= TimeSpan.Zero);
    }

    /// <summary>
    /// The last row fits a long, but its tick part is larger than a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("9223372036854775807")]
    public void AMalformedStoredTimeMeansAvailableNowWithOneWarning(string text)
    {
        using var host = ServiceHost.Open();
        WallClock.SetSource(() => Noon);
        var reward = ServiceHost.Service<DailyRewardManager>();
        SettingsStore.WriteText(DailyRewardManager.NextRewardTimePPK, text);
        // Repeated reads and ten more frames must still leave one warning, not one per read.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(Noon, reward.NextRewardTime);
            Assert.True(reward.CanRewardNow);
        }
        host.Step(10);
        Assert.Equal(1, RunLog.CountWarnings(DailyRewardManager.NextRewardTimePPK));
    }

    [Fact]
    public void AReadableTimeSavedOverAMalformedOneIsUsed()
    {
        using var host = ServiceHost.Open();
        var reward = ServiceHost.Service<DailyRewardManager>();
        SettingsStore.WriteText(DailyRewardManager.NextRewardTimePPK, "garbage");
        // This read meets the bad text first, so nothing remembered about it may outlive the save
        // below.
        Assert.True(reward.CanRewardNow);
        reward.ResetNextRewardTime();
        Assert.False(reward.CanRewardNow);
    }

    [Fact]
    public void TheRewardIsAMultipleOfFiveFromFiftyToAHundred()
    {
        using var host = ServiceHost.Open();
        var reward = ServiceHost.Service<DailyRewardManager>();
        var seen = new HashSet<int>();
        // Eleven values are possible, so with a roughly even draw 2000 tries practically cannot
        // miss one.
        for (int i = 0; i < 2000; i++) seen.Add(reward.GetRandomReward());
        Assert.Equal(Enumerable.Range(10, 11).Select(n => n * 5).ToHashSet(), seen);
    }
}
