namespace GameKit;

/// <summary>
/// An interstitial rule: every <see cref="GameStateCountForShowAd"/>-th broadcast of a state shows one after a
/// delay (real seconds). The game's rule adds the state it counts, under its own name.
/// </summary>
/// <typeparam name="TAdType">The game's advert-source enum.</typeparam>
public abstract class KitShowAdConfig<TAdType> where TAdType : struct, Enum
{
    /// <param name="networkAd">The game's value for a network advert, a rule's source when none is given.</param>
    protected KitShowAdConfig(TAdType networkAd) => AdType = networkAd;

    public TAdType AdType { get; set; }
    public int GameStateCountForShowAd { get; set; } = 2;
    public float ShowAdDelay { get; set; } = 1f;
}
