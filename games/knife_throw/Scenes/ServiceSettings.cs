using Engine.Storage;

namespace KnifeThrow.Scenes;

/// <summary>
/// The wallet's and the daily reward's tuning, from assets/knife_throw/services.json:
/// <c>initialCoins</c>, <c>rewardHours</c>, <c>rewardMinutes</c>, <c>rewardSeconds</c>,
/// <c>minRewardValue</c> and <c>maxRewardValue</c>. A missing value takes the default below.
/// </summary>
internal sealed record ServiceSettings(int InitialCoins, int RewardHours, int RewardMinutes, int RewardSeconds,
    int MinRewardValue, int MaxRewardValue)
{
    public const string File = "services.json";

    /// <summary>A new player's empty wallet and a reward of 50 to 100 coins every 6 hours.</summary>
    public static readonly ServiceSettings Defaults = new(0, 6, 0, 0, 50, 100);

    public static ServiceSettings Load()
    {
        if (KnifeData.ReadObject(File) is not { } root) return Defaults;
        const string where = KnifeData.Folder + File;
        return new ServiceSettings(
            JsonFields.Int(root, "initialCoins", Defaults.InitialCoins, where),
            JsonFields.Int(root, "rewardHours", Defaults.RewardHours, where),
            JsonFields.Int(root, "rewardMinutes", Defaults.RewardMinutes, where),
            JsonFields.Int(root, "rewardSeconds", Defaults.RewardSeconds, where),
            JsonFields.Int(root, "minRewardValue", Defaults.MinRewardValue, where),
            JsonFields.Int(root, "maxRewardValue", Defaults.MaxRewardValue, where));
    }
}
