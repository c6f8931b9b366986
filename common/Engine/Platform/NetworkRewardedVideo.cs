using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The advert network's rewarded video: one object per process (<see cref="Instance"/>), shared by every
/// manager that listens to it. A loaded video is shown once as a full-window overlay: "Watch to end" raises
/// <see cref="Rewarded"/> then <see cref="Closed"/>; "Close early" raises only <see cref="Closed"/>.
/// </summary>
public sealed class NetworkRewardedVideo : ISimulatedLoad
{
    public const string ViewName = "AdRewardedVideo";

    private AdOverlay? _overlay;

    static NetworkRewardedVideo() => StaticState.Register(() => Instance = new NetworkRewardedVideo());

    private NetworkRewardedVideo() { }

    /// <summary>The one rewarded-video object of the process (a fresh one with each new host).</summary>
    public static NetworkRewardedVideo Instance { get; private set; } = new();

    /// <summary>Raised when the video was watched to its end, before <see cref="Closed"/>.</summary>
    public event EventHandler? Rewarded;

    /// <summary>Raised when the video goes off the screen, watched or not.</summary>
    public event EventHandler? Closed;

    /// <summary>The unit of the last load.</summary>
    public string AdUnitId { get; private set; } = "";

    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing => _overlay is not null;
    public int ShowCount { get; private set; }

    /// <summary>Starts loading a video of that unit; a load pending or a video loaded already stays as it is.</summary>
    public void Load(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsLoading || IsLoaded) return;
        AdUnitId = adUnitId ?? "";
        IsLoading = true;
        AdSimulation.BeginLoad(this);
    }

    /// <summary>Shows a loaded video; ignored when none is loaded or one is showing.</summary>
    public void Show()
    {
        if (IsShowing) return;
        if (!IsLoaded)
        {
            DevLog.Info("adverts: rewarded video not loaded; nothing shown");
            return;
        }
        IsLoaded = false;
        ShowCount++;
        _overlay = new AdOverlay { Close = () => End(watched: false), WatchToEnd = () => End(watched: true) };
        _overlay.View = AdViews.Video(ViewName, _overlay.WatchToEnd, _overlay.Close);
        AdSimulation.Showing(_overlay);
    }

    private void End(bool watched)
    {
        if (_overlay is not { } overlay) return;
        _overlay = null;
        AdSimulation.TakeDown(overlay);
        if (watched) AdSimulation.Notify("the rewarded video's reward", Rewarded, this);
        AdSimulation.Notify("the rewarded video's close", Closed, this);
    }

    void ISimulatedLoad.EndLoad(bool filled)
    {
        if (!IsLoading) return;
        IsLoading = false;
        IsLoaded = filled;
        if (!filled) DevLog.Info("adverts: no rewarded video to fill the request");
    }
}
