using GameKit;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's daily reward timer, kept until the app closes (the timer itself is
/// <see cref="KitDailyRewardManager{TSelf}"/>). The time of the next reward is stored under
/// "YORRIN_DAILY_REWARD_TIME", shared with the knife-throw game; absent or unreadable means a reward is available now.
/// </summary>
public sealed class Halvic_DailyRewardManager : KitDailyRewardManager<Halvic_DailyRewardManager>;
