/*
 * Holds the platform names as compile-time strings, so they can serve as switch cases; ordinary
 * comparison is case-sensitive, and "WindowsEditor" does not equal "Windows".
 */
namespace Engine.Platform;

/// <summary>The names <see cref="DeviceServices.PlatformKind"/> reports.</summary>
public static class PlatformKinds
{
    public const string Windows = "Windows";
    public const string WindowsEditor = "WindowsEditor";
    public const string MacOS = "macOS";
    public const string Linux = "Linux";
    public const string IPhone = "iOS";
    public const string Android = "Android";
    public const string PlayStation4 = "PS4";
    public const string XboxOne = "XboxOne";
}
