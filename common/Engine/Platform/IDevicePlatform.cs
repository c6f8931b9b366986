namespace Engine.Platform;

/// <summary>The device edge of <see cref="DeviceServices"/>: the window and the desktop on the app, recorders in tests.</summary>
public interface IDevicePlatform
{
    /// <summary>Opens a checked http(s) address in the desktop's browser.</summary>
    void OpenLink(Uri address);

    /// <summary>Asks the app to end after this frame.</summary>
    void Quit();

    void SetFrameRate(int framesPerSecond);

    /// <summary>Puts text on the system clipboard (recorded only where there is no desktop).</summary>
    void SetClipboardText(string text);
}
