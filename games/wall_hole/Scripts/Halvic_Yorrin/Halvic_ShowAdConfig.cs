using GameKit;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>An interstitial rule: every <see cref="KitShowAdConfig{TAdType}.GameStateCountForShowAd"/>-th broadcast of <see cref="Halvic_GamestateForShowAd"/> shows one after a delay (real seconds).</summary>
public sealed class Halvic_ShowAdConfig() : KitShowAdConfig<AdType>(AdType.NetworkAd)
{
    public Halvic_GameState Halvic_GamestateForShowAd { get; set; } = Halvic_GameState.GameOver;
}
