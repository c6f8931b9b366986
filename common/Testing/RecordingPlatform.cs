using Engine.Core;
using Engine.Platform;

namespace Testing;

/// <summary>Records what the games ask of the device: links opened, quits, frame rates, clipboard texts.</summary>
public sealed class RecordingPlatform : IDevicePlatform
{
    public List<string> Links { get; } = new();

    /// <summary>The links as the caller wrote them (before the address is normalised and escaped).</summary>
    public List<string> LinkTexts { get; } = new();

    public List<string> ClipboardTexts { get; } = new();
    public int QuitCount { get; private set; }
    public List<int> FrameRates { get; } = new();

    /// <summary>Whether a quit ends the loop (off for smoke runs, which log it instead).</summary>
    public bool QuitEndsRun { get; init; } = true;

    public void OpenLink(Uri address)
    {
        Links.Add(address.AbsoluteUri);
        LinkTexts.Add(address.OriginalString);
        DevLog.Info("open link: " + address.AbsoluteUri);
    }

    public void Quit()
    {
        QuitCount++;
        if (QuitEndsRun) GameLoop.Current?.RequestQuit();
        else DevLog.Info("quit requested (ignored in this run)");
    }

    public void SetFrameRate(int framesPerSecond) => FrameRates.Add(framesPerSecond);

    public void SetClipboardText(string text)
    {
        ClipboardTexts.Add(text);
        DevLog.Info("clipboard: " + text);
    }
}
