namespace HelixSmash.Scripts.Services;

/// <summary>An advert service that can show a rewarded video.</summary>
public enum RewardedAdType
{
    VIDEO_SERVICE_AD = 0,
    NETWORK_AD = 1,
}
