using Engine.Core;
using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The game's kept advert service (the kit's advert manager over the game's states and rules): a banner for
/// the rest of the app's life, interstitials by the rules counted on game-state changes, and rewarded videos
/// that pay a revive or free coins, as the screens set (<see cref="ZentorUIManager.IsWatchAdToContinue"/>).
/// </summary>
public sealed class AdManager() : KitAdManager<AdManager, GameState, ShowAdConfig, AdType>(AdType.VideoServiceAd, AdType.NetworkAd)
{
    protected override ListenerList<GameState> StateChanges => ZentorGameManager.GameStateChanged;

    protected override bool IsRuleFor(ShowAdConfig rule, GameState state) => rule.GamestateForShowAd == state;

    /// <summary>A video asked for that cannot be shown: a revive must not wait for ever, so the run ends; free coins just do not come.</summary>
    protected override void RewardMissed()
    {
        if (ZentorUIManager.Instance is { IsWatchAdToContinue: true }) ZentorGameManager.Instance?.GameOver();
    }

    protected override void ServiceVideoFinished() => HandleOnRewardedVideoClosed();

    /// <summary>The next video is asked for first, then the one that closed is paid.</summary>
    protected override void OwnNetworkVideoClosed()
    {
        RequestNetworkRewardedVideo();
        HandleOnRewardedVideoClosed();
    }

    /// <summary>Pays what the finished video earned: the revive or the free coins.</summary>
    public void HandleOnRewardedVideoClosed()
    {
        var manager = ZentorGameManager.Instance;
        var screens = ZentorUIManager.Instance;
        if (manager is null || screens is null)
        {
            DevLog.Warning("adverts: a rewarded video ended with no knife-throw game open; its reward is dropped");
            isNetworkRewardedVideoFinished = false;
            return;
        }
        bool revive = screens.IsWatchAdToContinue;
        bool earned = rewardedVideoAdType == AdType.VideoServiceAd || isNetworkRewardedVideoFinished;
        if (earned && revive) manager.SetContinueGame();
        else if (earned) manager.CreateCoinsForReward(RandomSource.IntRange(minRewardedCoins, maxRewardedCoins) / 5 * 5, rewardDelay);
        else if (revive) manager.GameOver();
        isNetworkRewardedVideoFinished = false;
    }
}
