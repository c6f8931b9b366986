namespace HelixSmash.Scripts.Services;

/// <summary>An advert service that can show an interstitial.</summary>
public enum InterstitialAdType
{
    VIDEO_SERVICE_AD = 0,
    NETWORK_AD = 1,
}
