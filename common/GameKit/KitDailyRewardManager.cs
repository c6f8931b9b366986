using Engine.Core;
using Engine.Platform;

namespace GameKit;

/// <summary>
/// The daily reward timer the arcade games share, kept until the app closes (a later copy is removed at the end
/// of its frame). The time of the next reward is stored under "YORRIN_DAILY_REWARD_TIME" as the signed
/// invariant decimal of its 64-bit binary form (negative for local times); absent means a reward is available
/// now. The games' menus read it every frame, so a stored text that is not such a number counts as "available
/// now" and is reported with one warning, not one per read.
/// </summary>
/// <typeparam name="TSelf">The game's sealed timer.</typeparam>
public abstract class KitDailyRewardManager<TSelf> : ServiceSingleton<TSelf> where TSelf : KitDailyRewardManager<TSelf>
{
    public const string NextRewardTimePPK = "YORRIN_DAILY_REWARD_TIME";

    /// <summary>The wait between two rewards.</summary>
    public int rewardHours = 6;
    public int rewardMinutes;
    public int rewardSeconds;

    /// <summary>The reward range, both ends included, in steps of 5.</summary>
    public int minRewardValue = 50;
    public int maxRewardValue = 100;

    private readonly StoredLocalTime _stored = new(NextRewardTimePPK,
        text => $"daily reward: stored time '{text}' under {NextRewardTimePPK} is not a date; a reward is available now");

    protected override bool RemoveCopyAtFrameEnd => true;

    /// <summary>The local time of the next reward; now when none is stored or the stored text is unreadable.</summary>
    public DateTime NextRewardTime => _stored.Read();

    /// <summary>Negative once the reward time has passed.</summary>
    public TimeSpan TimeUntilNextReward => NextRewardTime - WallClock.Now;

    public bool CanRewardNow => TimeUntilNextReward <= TimeSpan.Zero;

    /// <summary>Starts the wait for the next reward from now.</summary>
    public void ResetNextRewardTime() =>
        SaveNextRewardTime(WallClock.Now + new TimeSpan(rewardHours, rewardMinutes, rewardSeconds));

    /// <summary>Stores the time and flushes the store at once.</summary>
    public void SaveNextRewardTime(DateTime time) => _stored.Write(time);

    /// <summary>A multiple of 5 from the range (50, 55, ... 100 with the defaults).</summary>
    public int GetRandomReward() => RandomSource.IntRange(minRewardValue, maxRewardValue + 1) / 5 * 5;
}
