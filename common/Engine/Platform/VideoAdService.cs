using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The video-advert service: named placements, each ready or not (<see cref="AdSimulation.VideoPlacementsReady"/>,
/// <see cref="AdSimulation.SetPlacementReady"/>), none before <see cref="Initialize"/>. A shown placement is a
/// full-window overlay: "Watch to end" reports <see cref="VideoAdResult.Finished"/>, "Close early"
/// <see cref="VideoAdResult.Skipped"/>. Showing a placement that is not ready (or while a video is on
/// screen) reports <see cref="VideoAdResult.Failed"/> at once.
/// </summary>
public static class VideoAdService
{
    public const string ViewName = "AdServiceVideo";

    private static AdOverlay? _overlay;

    static VideoAdService() => StaticState.Register(() =>
    {
        IsInitialized = false;
        GameId = "";
        _overlay = null;
    });

    public static bool IsInitialized { get; private set; }

    /// <summary>The game identifier given at initialisation (a deployment setting, empty on this machine).</summary>
    public static string GameId { get; private set; } = "";

    public static bool IsShowing => _overlay is not null;

    public static void Initialize(string? gameId)
    {
        IsInitialized = true;
        GameId = gameId ?? "";
        if (GameId.Length == 0) DevLog.Warning("video adverts: the game id is empty; the desktop stand-in serves placements anyway");
        else DevLog.Info("video adverts: initialised for " + GameId);
    }

    public static bool IsReady(string placement) =>
        IsInitialized && !IsShowing && AdSimulation.IsPlacementReady(placement ?? "");

    /// <summary>Shows the placement; <paramref name="resultHandler"/> hears how it ended.</summary>
    public static void Show(string placement, Action<VideoAdResult>? resultHandler = null)
    {
        if (!IsReady(placement))
        {
            DevLog.Info($"video adverts: placement '{placement}' is not ready; nothing shown");
            Report(resultHandler, VideoAdResult.Failed);
            return;
        }
        AdOverlay? overlay = null;
        void End(VideoAdResult result)
        {
            if (overlay is null || _overlay != overlay) return;
            _overlay = null;
            AdSimulation.TakeDown(overlay);
            Report(resultHandler, result);
        }
        overlay = new AdOverlay { Close = () => End(VideoAdResult.Skipped), WatchToEnd = () => End(VideoAdResult.Finished) };
        overlay.View = AdViews.Video(ViewName, overlay.WatchToEnd, overlay.Close);
        _overlay = overlay;
        AdSimulation.Showing(overlay);
    }

    private static void Report(Action<VideoAdResult>? handler, VideoAdResult result)
    {
        if (handler is null) return;
        try
        {
            handler(result);
        }
        catch (Exception e)
        {
            DevLog.Error($"video adverts: the result handler failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
