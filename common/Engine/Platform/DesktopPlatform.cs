using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The desktop: links go to the system's opener as one argument (never through a shell string);
/// quit ends the loop. In a smoke run (<see cref="LogOnly"/>) links and quit are only logged.
/// </summary>
public sealed class DesktopPlatform : IDevicePlatform
{
    /// <summary>When set, links and quit are logged and ignored (headless and monkey runs).</summary>
    public bool LogOnly { get; init; }

    /// <summary>Called with the new frame rate (the window applies it).</summary>
    public Action<int>? FrameRateChanged { get; init; }

    /// <summary>Writes the system clipboard (the window's); without one, clipboard text is only logged.</summary>
    public Action<string>? ClipboardWriter { get; init; }

    /// <summary>Starts the opener's process (a test may record the start instead); the process is disposed at once.</summary>
    public Func<ProcessStartInfo, Process?> StartProcess { get; init; } = Process.Start;

    /// <summary>
    /// How a link is handed to the system's opener: its program (xdg-open on Linux, open on macOS, explorer on
    /// Windows), no shell, and the absolute address as the one and only argument.
    /// </summary>
    private static ProcessStartInfo OpenerStart(Uri address)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public void OpenLink(Uri address)
    {
        if (LogOnly)
        {
            DevLog.Info("open link: " + address.AbsoluteUri);
            return;
        }
        try
        {
            using var process = StartProcess(OpenerStart(address));
            DevLog.Info("open link: " + address.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DevLog.Warning($"open link: no opener for {address.AbsoluteUri} ({e.Message})");
        }
    }

    public void Quit()
    {
        if (LogOnly)
        {
            DevLog.Info("quit requested (ignored in this run)");
            return;
        }
        GameLoop.Current?.RequestQuit();
    }

    public void SetFrameRate(int framesPerSecond) => FrameRateChanged?.Invoke(framesPerSecond);

    public void SetClipboardText(string text)
    {
        if (ClipboardWriter is null)
        {
            DevLog.Info("clipboard (no window to hold it): " + text);
            return;
        }
        ClipboardWriter(text);
        DevLog.Info("clipboard: " + text);
    }
}
