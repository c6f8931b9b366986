namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>An interstitial rule: every <see cref="GameStateCountForShowAd"/>-th broadcast of a state shows one after a delay (real seconds).</summary>
public sealed class Halvic_ShowAdConfig
{
    public Halvic_GameState Halvic_GamestateForShowAd { get; set; } = Halvic_GameState.GameOver;
    public AdType AdType { get; set; } = AdType.NetworkAd;
    public int GameStateCountForShowAd { get; set; } = 2;
    public float ShowAdDelay { get; set; } = 1f;
}
