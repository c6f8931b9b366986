using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>An interstitial rule: every <see cref="KitShowAdConfig{TAdType}.GameStateCountForShowAd"/>-th broadcast of <see cref="GamestateForShowAd"/> shows one after a delay (real seconds).</summary>
public sealed class ShowAdConfig() : KitShowAdConfig<AdType>(AdType.NetworkAd)
{
    public GameState GamestateForShowAd { get; set; } = GameState.GameOver;
}
