using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Device and application services: links, quit, frame rate, screen size, folders, tick count, clipboard, screenshots.
/// Links are opened only for absolute http or https addresses; anything else is refused with a warning.
/// </summary>
public static class DeviceServices
{
    private static IDevicePlatform _platform = new NullPlatform();
    private static Func<int>? _tickCount;
    private static Func<NetworkReach>? _reachability;

    private static string? _platformKindOverride;

    static DeviceServices() => StaticState.Register(() =>
    {
        TargetFrameRate = 60;
        SleepTimeout = 0;
        _platformKindOverride = null;
    });

    public static IDevicePlatform Platform
    {
        get => _platform;
        set => _platform = value ?? new NullPlatform();
    }

    /// <summary>Window size in pixels (set by the host each frame).</summary>
    public static int ScreenWidth { get; set; } = 540;
    public static int ScreenHeight { get; set; } = 960;

    public static int TargetFrameRate { get; private set; } = 60;
    public static int SleepTimeout { get; private set; }

    /// <summary>
    /// The kind of device the program runs on, one of the <see cref="PlatformKinds"/> names: on this desktop
    /// build "Windows", "macOS" or "Linux" after the operating system; a test may set another kind with
    /// <see cref="OverridePlatformKind"/> (cleared by the host reset).
    /// </summary>
    public static string PlatformKind => _platformKindOverride ?? DesktopKind;

    /// <summary>True when <see cref="PlatformKind"/> is a phone kind (only under a test override here).</summary>
    public static bool IsMobile => PlatformKind is PlatformKinds.IPhone or PlatformKinds.Android;

    /// <summary>Makes <see cref="PlatformKind"/> report <paramref name="kind"/>; null goes back to the real kind.</summary>
    public static void OverridePlatformKind(string? kind) => _platformKindOverride = kind;

    private static string DesktopKind =>
        OperatingSystem.IsWindows() ? PlatformKinds.Windows
        : OperatingSystem.IsMacOS() ? PlatformKinds.MacOS
        : PlatformKinds.Linux;

    public static string PersistentFolder => Storage.FileStore.Folder;

    /// <summary>Milliseconds since start; a host may supply its own (headless runs derive it from the simulated clock).</summary>
    public static int TickCount => _tickCount?.Invoke() ?? Environment.TickCount;

    public static void SetTickSource(Func<int>? source) => _tickCount = source;

    /// <summary>Whether any network is reachable; a host may supply its own answer (headless runs and tests do).</summary>
    public static NetworkReach Reachability => _reachability?.Invoke() ?? DesktopReachability.Query();

    public static void SetReachabilitySource(Func<NetworkReach>? source) => _reachability = source;

    public static void SetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond;
        _platform.SetFrameRate(framesPerSecond);
    }

    public static void SetSleepTimeout(int timeout) => SleepTimeout = timeout;

    /// <summary>Records a resolution request; the desktop window keeps the size the player gives it.</summary>
    public static void SetResolution(int width, int height) =>
        DevLog.Info($"resolution request {width}x{height} (the window keeps its size)");

    /// <summary>Opens an http(s) link from a setting. Empty or other addresses are refused with a warning.</summary>
    public static void OpenLink(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            DevLog.Warning("open link: the link setting is empty");
            return;
        }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DevLog.Warning($"open link: refused '{address}' (only http and https addresses are opened)");
            return;
        }
        _platform.OpenLink(uri);
    }

    public static void Quit() => _platform.Quit();

    /// <summary>Escapes text for use inside a link (RFC 3986 data escaping).</summary>
    public static string EscapeUrl(string text) => Uri.EscapeDataString(text ?? "");

    /// <summary>
    /// Asks for a PNG of this frame, written after drawing to <paramref name="path"/>; a plain file name or
    /// relative path is a file in the persistent data folder.
    /// </summary>
    public static void SaveScreenshot(string path) =>
        Render.ScreenCapture.Request(Path.IsPathRooted(path) ? path : Storage.FileStore.JoinPath(path));

    /// <summary>Puts text on the clipboard through the device platform.</summary>
    public static void SetClipboardText(string text) => _platform.SetClipboardText(text ?? "");

    private sealed class NullPlatform : IDevicePlatform
    {
        public void OpenLink(Uri address) => DevLog.Info("open link: " + address);
        public void Quit() => GameLoop.Current?.RequestQuit();
        public void SetFrameRate(int framesPerSecond) { }
        public void SetClipboardText(string text) => DevLog.Info("clipboard: " + text);
    }
}
