using Engine.Core;
using Engine.Render;

namespace KnifeThrow.Scripts;

// Stand-in until the share service lands.
public sealed class ShareManager : ServiceSingleton<ShareManager>
{
    public string shareText = "Can you beat my score!!!";
    public string shareSubject = "Share Via";
    public string? ScreenshotPath { get; private set; }
    public string AppUrl { get; private set; } = "";
    public void CreateScreenshot() { }
    public void Share(string text, string imagePath, string url, string subject) { }
    public void FacebookShare() { }
    public static PixelImage? LoadPicture(string? path) => null;
}
