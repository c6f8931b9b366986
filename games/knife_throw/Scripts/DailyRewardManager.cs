using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The daily reward timer, kept until the app closes (the timer itself is <see cref="KitDailyRewardManager{TSelf}"/>).
/// The time of the next reward is stored under "YORRIN_DAILY_REWARD_TIME", shared with the wall-hole game;
/// absent or unreadable means a reward is available now.
/// </summary>
public sealed class DailyRewardManager : KitDailyRewardManager<DailyRewardManager>;
