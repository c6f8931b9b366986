namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>Where an advert comes from; the values are stored in the interstitial rules.</summary>
public enum AdType
{
    VideoServiceAd = 0,
    NetworkAd = 1,
}
