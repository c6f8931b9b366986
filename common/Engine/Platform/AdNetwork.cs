using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The mobile advertising network. On the desktop it is a simulation (<see cref="AdSimulation"/>): loads
/// fill or fail after a short delay, a loaded banner is a grey strip, interstitials and rewarded videos are
/// full-window overlays. Loads work whether or not <see cref="Initialize"/> was called, so components that
/// use the network as they find it still get adverts.
/// </summary>
public static class AdNetwork
{
    static AdNetwork() => StaticState.Register(() =>
    {
        IsInitialized = false;
        AppId = "";
    });

    public static bool IsInitialized { get; private set; }

    /// <summary>The app identifier given at initialisation (a deployment setting, empty on this machine).</summary>
    public static string AppId { get; private set; } = "";

    public static void Initialize(string? appId)
    {
        IsInitialized = true;
        AppId = appId ?? "";
        if (AppId.Length == 0) DevLog.Warning("adverts: the network app id is empty; the desktop stand-in serves adverts anyway");
        else DevLog.Info("adverts: network initialised for " + AppId);
    }

    /// <summary>A default request with no targeting.</summary>
    public static AdRequest NewRequest() => new();
}
