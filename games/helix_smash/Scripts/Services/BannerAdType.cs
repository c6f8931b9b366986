namespace HelixSmash.Scripts.Services;

/// <summary>Which advert service shows the banner, if any.</summary>
public enum BannerAdType
{
    NONE = 0,
    NETWORK_AD = 1,
    VIDEO_SERVICE_AD = 2,
}
