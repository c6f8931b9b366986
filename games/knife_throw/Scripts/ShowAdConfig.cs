namespace KnifeThrow.Scripts;

/// <summary>An interstitial rule: every <see cref="GameStateCountForShowAd"/>-th broadcast of a state shows one after a delay (real seconds).</summary>
public sealed class ShowAdConfig
{
    public GameState GamestateForShowAd { get; set; } = GameState.GameOver;
    public AdType AdType { get; set; } = AdType.NetworkAd;
    public int GameStateCountForShowAd { get; set; } = 2;
    public float ShowAdDelay { get; set; } = 1f;
}
