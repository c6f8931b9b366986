using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The settings and the script of the desktop's simulated advert network, shared by the banner, the
/// interstitial, the rewarded video and the video-advert service. A load ends after
/// <see cref="LoadDelaySeconds"/> of unscaled time (simulated in headless runs, so runs repeat), filled when
/// <see cref="Fill"/> is on and failed otherwise; with <see cref="ManualLoads"/> loads wait for
/// <see cref="FinishLoads"/> or <see cref="FailLoads"/>. Tests close the overlays here as a player would with
/// the overlay's buttons. Every setting returns to its default with each new host.
/// </summary>
public static class AdSimulation
{
    public const double DefaultLoadDelaySeconds = 1.0;

    // Each pending load with the unscaled time at which it ends.
    private static readonly List<(ISimulatedLoad Ad, double Due)> Pending = new();
    private static readonly List<AdOverlay> Shown = new();
    private static readonly List<NetworkInterstitial> InterstitialList = new();
    private static readonly List<NetworkBanner> BannerList = new();
    private static readonly Dictionary<string, bool> Placements = new();

    static AdSimulation() => StaticState.Register(Reset);

    /// <summary>Whether loads succeed (on) or fail for want of an advert (off).</summary>
    public static bool Fill { get; set; } = true;

    /// <summary>Unscaled seconds from a load request to its end.</summary>
    public static double LoadDelaySeconds { get; set; } = DefaultLoadDelaySeconds;

    /// <summary>When on, loads never end by themselves: <see cref="FinishLoads"/> or <see cref="FailLoads"/> end them.</summary>
    public static bool ManualLoads { get; set; }

    /// <summary>Whether placements of the video-advert service are ready, unless set one by one.</summary>
    public static bool VideoPlacementsReady { get; set; } = true;

    /// <summary>Makes one placement of the video-advert service ready or not, whatever <see cref="VideoPlacementsReady"/> says.</summary>
    public static void SetPlacementReady(string placement, bool ready) => Placements[placement] = ready;

    internal static bool IsPlacementReady(string placement) =>
        Placements.TryGetValue(placement, out bool ready) ? ready : VideoPlacementsReady;

    /// <summary>Every interstitial made in this run, oldest first (destroyed ones included).</summary>
    public static IReadOnlyList<NetworkInterstitial> Interstitials => InterstitialList;

    /// <summary>Every banner made in this run, oldest first (destroyed ones included).</summary>
    public static IReadOnlyList<NetworkBanner> Banners => BannerList;

    /// <summary>Loads not ended yet.</summary>
    public static int PendingLoads => Pending.Count;

    /// <summary>Full-window adverts on screen now (interstitials and videos).</summary>
    public static int OverlayCount => Shown.Count;

    /// <summary>Ends every pending load now, filled.</summary>
    public static void FinishLoads() => EndAll(filled: true);

    /// <summary>Ends every pending load now, without an advert.</summary>
    public static void FailLoads() => EndAll(filled: false);

    /// <summary>Closes the top overlay as its close button would (a video closes early). False when none is shown.</summary>
    public static bool CloseOverlay()
    {
        if (Shown.Count == 0) return false;
        Shown[^1].Close();
        return true;
    }

    /// <summary>Watches the top overlay's video to its end. False when the top overlay is not a video.</summary>
    public static bool WatchToEnd()
    {
        if (Shown.Count == 0 || Shown[^1].WatchToEnd is not { } watch) return false;
        watch();
        return true;
    }

    internal static void Made(NetworkInterstitial ad) => InterstitialList.Add(ad);
    internal static void Made(NetworkBanner ad) => BannerList.Add(ad);

    /// <summary>Starts a load (or starts a pending one afresh); it ends after the delay (never, with manual loads).</summary>
    internal static void BeginLoad(ISimulatedLoad ad)
    {
        double due = ManualLoads ? double.PositiveInfinity : FrameClock.UnscaledNow + Math.Max(0, LoadDelaySeconds);
        int index = Pending.FindIndex(p => p.Ad == ad);
        if (index < 0) Pending.Add((ad, due));
        else Pending[index] = (ad, due);
        DeviceOverlay.EnsureClock();
    }

    internal static void CancelLoad(ISimulatedLoad ad) => Pending.RemoveAll(p => p.Ad == ad);

    internal static void Showing(AdOverlay overlay) => Shown.Add(overlay);

    internal static void TakeDown(AdOverlay overlay)
    {
        Shown.Remove(overlay);
        overlay.View?.RemoveNow();
    }

    /// <summary>Ends the loads that are due (called once a frame by the overlay's clock).</summary>
    internal static void Tick()
    {
        const double Epsilon = 1e-6;
        for (int i = 0; i < Pending.Count; i++)
        {
            var (ad, due) = Pending[i];
            if (FrameClock.UnscaledNow + Epsilon < due) continue;
            Pending.RemoveAt(i--);
            ad.EndLoad(Fill);
        }
    }

    /// <summary>Tells the listeners of a notification; a fault in one is logged and the frame goes on.</summary>
    internal static void Notify(string what, EventHandler? handlers, object sender)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler)handler)(sender, EventArgs.Empty);
            }
            catch (Exception e)
            {
                DevLog.Error($"adverts: a listener of {what} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static void EndAll(bool filled)
    {
        var batch = Pending.ToArray();
        Pending.Clear();
        foreach (var (ad, _) in batch) ad.EndLoad(filled);
    }

    private static void Reset()
    {
        Fill = true;
        LoadDelaySeconds = DefaultLoadDelaySeconds;
        ManualLoads = false;
        VideoPlacementsReady = true;
        Placements.Clear();
        Pending.Clear();
        Shown.Clear();
        InterstitialList.Clear();
        BannerList.Clear();
    }
}

/// <summary>An advert whose load the simulation ends.</summary>
internal interface ISimulatedLoad
{
    void EndLoad(bool filled);
}

/// <summary>A full-window advert on screen: its widgets and what its buttons do.</summary>
internal sealed class AdOverlay
{
    public SceneNode? View { get; set; }
    public required Action Close { get; init; }

    /// <summary>Set for videos only.</summary>
    public Action? WatchToEnd { get; init; }
}
