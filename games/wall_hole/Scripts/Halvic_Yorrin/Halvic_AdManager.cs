using Engine.Core;
using GameKit;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's kept advert service (the kit's advert manager over the game's states and rules): a
/// banner for the rest of the app's life, interstitials by the rules counted on the game's state changes, and
/// rewarded videos whose reward follows the game state when they end: a revive while the run is in
/// <see cref="Halvic_GameState.Revive"/>, free coins otherwise.
/// </summary>
public sealed class Halvic_AdManager()
    : KitAdManager<Halvic_AdManager, Halvic_GameState, Halvic_ShowAdConfig, AdType>(AdType.VideoServiceAd, AdType.NetworkAd)
{
    protected override ListenerList<Halvic_GameState> StateChanges => Halvic_GameManager.GameStateChanged;

    protected override bool IsRuleFor(Halvic_ShowAdConfig rule, Halvic_GameState state) => rule.Halvic_GamestateForShowAd == state;

    protected override void ServiceVideoFinished() => RewardEarned();

    /// <summary>The result first, then the next video is asked for.</summary>
    protected override void OwnNetworkVideoClosed()
    {
        if (isNetworkRewardedVideoFinished) RewardEarned();
        else RewardMissed();
        isNetworkRewardedVideoFinished = false;
        RequestNetworkRewardedVideo();
    }

    /// <summary>A video watched to the end: the run continues while a revive is on offer, else free coins come.</summary>
    private void RewardEarned()
    {
        var manager = Halvic_GameManager.Instance;
        if (manager is null)
        {
            DevLog.Warning("adverts: a rewarded video ended with no wall-hole game open; its reward is dropped");
            return;
        }
        if (manager.gameState == Halvic_GameState.Revive)
        {
            if (Halvic_ObjectResetter.Instance is { } resetter) resetter.isCalledRevive = true;
            else manager.GameOver();
            return;
        }
        int coins = RandomSource.IntRange(minRewardedCoins, maxRewardedCoins) / 5 * 5;
        if (Halvic_UIManager.Instance is { } ui) ui.RewardingCoins(rewardDelay, coins);
    }

    /// <summary>A video that ended without its reward, or could not be shown: a revive on offer ends the run.</summary>
    protected override void RewardMissed()
    {
        var manager = Halvic_GameManager.Instance;
        if (manager is { gameState: Halvic_GameState.Revive }) manager.GameOver();
    }
}
