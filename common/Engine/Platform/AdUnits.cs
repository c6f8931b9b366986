namespace Engine.Platform;

/// <summary>
/// The advert calls a game's advert service is made of: (re)creating and loading the banner and the
/// interstitial, loading the shared rewarded video, and asking whether a rewarded video can be shown. Unit ids and
/// placements are the caller's.
/// </summary>
public static class AdUnits
{
    /// <summary>Removes <paramref name="old"/> (when any) and puts up a smart banner for the unit, loading at once.</summary>
    public static NetworkBanner Banner(NetworkBanner? old, string unitId, AdPosition position)
    {
        old?.Destroy();
        var banner = NetworkBanner.Create(unitId, AdSize.SmartBanner, position);
        banner.Load(AdNetwork.NewRequest());
        return banner;
    }

    /// <summary>Removes <paramref name="old"/> (when any) and loads a new interstitial for the unit, with <paramref name="closed"/> on its close.</summary>
    public static NetworkInterstitial Interstitial(NetworkInterstitial? old, string unitId, EventHandler closed)
    {
        old?.Destroy();
        var interstitial = NetworkInterstitial.Create(unitId);
        interstitial.Closed += closed;
        interstitial.Load(AdNetwork.NewRequest());
        return interstitial;
    }

    /// <summary>Loads a video for the unit into <paramref name="video"/>, or into the shared object when none is given.</summary>
    public static void LoadRewarded(NetworkRewardedVideo? video, string unitId) =>
        (video ?? NetworkRewardedVideo.Instance).Load(AdNetwork.NewRequest(), unitId);

    /// <summary>
    /// Whether a rewarded video can be shown now: the placement's readiness on the video service, else whether the
    /// network video is loaded; asking the network when none is loaded starts a load for <paramref name="unitId"/>.
    /// </summary>
    public static bool IsRewardedReady(bool viaVideoService, string placement, NetworkRewardedVideo? video, string unitId)
    {
        if (viaVideoService) return VideoAdService.IsReady(placement);
        if ((video ?? NetworkRewardedVideo.Instance).IsLoaded) return true;
        LoadRewarded(video, unitId);
        return false;
    }
}
