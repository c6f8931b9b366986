namespace HelixSmash.Scripts.Services;

/// <summary>
/// An interstitial rule: on every <see cref="GameStateCountForShowingAd"/>-th entry into
/// <see cref="GameStateForShowingAd"/>, the first kind of <see cref="ListInterstitialAdType"/> with an interstitial
/// ready shows it <see cref="ShowAdDelay"/> seconds later.
/// </summary>
public sealed class InterstitialAdConfig
{
    public IngameState GameStateForShowingAd { get; set; } = IngameState.Ingame_GameOver;
    public int GameStateCountForShowingAd { get; set; } = 3;
    public float ShowAdDelay { get; set; } = 0.2f;
    public List<InterstitialAdType> ListInterstitialAdType { get; set; } = [];
}
