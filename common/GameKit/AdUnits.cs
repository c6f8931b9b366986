using Engine.Platform;

namespace GameKit;

/// <summary>
/// The advert calls a game's advert service is made of: (re)creating and loading the banner and the
/// interstitial, loading the shared rewarded video, asking whether a rewarded video can be shown, and counting
/// the interstitial rules. Unit ids, placements and rules are the caller's.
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

    /// <summary>
    /// Shows the interstitial when it is loaded, else asks for a new one. One already on screen stays: rules
    /// that fire together ask twice at once, and replacing the interstitial would take the first off the screen.
    /// </summary>
    public static void ShowInterstitial(NetworkInterstitial? interstitial, Action requestNew)
    {
        if (interstitial is { IsShowing: true }) return;
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else requestNew();
    }

    /// <summary>
    /// Shows the shared rewarded video as the caller's own (taking <paramref name="claim"/>) when it is loaded and
    /// nothing is on screen; false otherwise. A video already on screen is another's: showing would be ignored and
    /// that video's end taken for the caller's.
    /// </summary>
    public static bool ShowOwnRewarded(NetworkRewardedVideo video, OwnVideoClaim claim)
    {
        if (!video.IsLoaded || video.IsShowing) return false;
        claim.Take();
        video.Show();
        return true;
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

    /// <summary>
    /// The count-down behind interstitial rules, each showing an advert every n-th time its event happens, with
    /// the counts in a list beside the rules (same order): counts one event against every rule that
    /// <paramref name="matches"/>; a rule whose count reaches zero is restored to its n (<paramref name="everyCount"/>)
    /// and <paramref name="show"/> is called for it, in rule order.
    /// Rules without a count, and counts without a rule, are passed over.
    /// </summary>
    public static void CountRules<TRule>(IReadOnlyList<TRule> rules, IList<int> counts, Func<TRule, bool> matches,
        Func<TRule, int> everyCount, Action<TRule> show)
    {
        for (int i = 0; i < rules.Count && i < counts.Count; i++)
        {
            var rule = rules[i];
            if (!matches(rule)) continue;
            counts[i] -= 1;
            if (counts[i] > 0) continue;
            counts[i] = everyCount(rule);
            show(rule);
        }
    }
}
