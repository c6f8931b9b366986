/*
 * Checks what the desktop does in place of a phone's services. A share is recorded, its text goes
 * to the clipboard and a short notice appears that must not block the game. Calls through the
 * Android bridge that it does not know return null and log a warning, so game code written for the
 * phone keeps running. Screenshots go to the host's data folder, taken from a renderer whose
 * picture the test chooses.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Testing;

namespace Engine.Tests;

/// <summary>The desktop's share chooser, host bridge and screenshot file.</summary>
[Collection("Engine")]
public sealed class ShareStandInTests
{
    [Fact]
    public void AShareIsRecordedCopiedAndNoticedForTwoSecondsOfRealTime()
    {
        using var host = TestHosts.Running(_ => { });
        // Stops game time, so the notice can disappear just by counting real time.
        FrameClock.Scale = 0;
        var request = new ShareRequest("Beat this  https://store.test/app", "/data/screenshot.png", "Share Via", "image/png");

        ShareSheet.Share(request);

        Assert.Equal([request], ShareSheet.Requests);
        Assert.Equal(["Beat this  https://store.test/app"], host.Platform.ClipboardTexts);
        Assert.StartsWith("Shared: Beat this", ShareSheet.NoticeText);
        // Looks 0.1 seconds before the notice ends and, after 0.2 more, 0.1 seconds past the end,
        // so both a short and a long notice fail.
        host.StepSeconds(ShareSheet.NoticeSeconds - 0.1);
        Assert.NotNull(SceneNode.FindByName(ShareSheet.NoticeName));
        host.StepSeconds(0.2);
        Assert.Null(ShareSheet.NoticeText);
        Assert.Null(SceneNode.FindByName(ShareSheet.NoticeName));
    }

    [Fact]
    public void TheNoticeLeavesThePointerToTheGame()
    {
        int clicks = 0;
        using var host = TestHosts.Running(_ =>
        {
            var canvas = Engine.Ui.Widgets.Canvas();
            // The button fills the 1080 x 1920 canvas, so wherever the notice sits the button is
            // under it and a tap let through must count.
            Engine.Ui.Widgets.Button(canvas, "Play", "Play", Vec2f.Zero, new Vec2f(1080, 1920), Color4f.White, Color4f.Black)
                .OnClick.Add(() => clicks++);
        });
        ShareSheet.Share(new ShareRequest("text", "", "Share Via", "image/png"));
        host.Step();
        host.TapNode(SceneNode.FindByName(ShareSheet.NoticeName)!);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("android.provider.Settings", "ACTION_SETTINGS")]
    [InlineData("android.content.Intent", "ACTION_VIEW")]
    public void TheBridgeAnswersWhatItDoesNotKnowWithAWarning(string className, string field)
    {
        using var host = TestHosts.Running(_ => { });
        var type = AndroidBridge.Class(className);

        Assert.Null(type.GetStatic(field));
        Assert.Null(type.CallStatic("open", "x"));
        var intent = AndroidBridge.NewObject(AndroidBridge.Class(AndroidBridge.IntentClass))!;
        // The bridge does know the player class: the cast and the call below need a real object
        // here, not null.
        var activity = (BridgeObject)AndroidBridge.Class(AndroidBridge.PlayerClass).GetStatic("currentActivity")!;
        activity.Call("startActivity", intent); // an intent that shares nothing

        Assert.Empty(ShareSheet.Requests);
        // Unknown calls must log warnings without raising the error count.
        Assert.Equal(0, DevLog.ErrorCount);
        // The warning names class and field, for example "warning: bridge:
        // android.content.Intent.ACTION_VIEW", so a reader can tell which call went unanswered.
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: bridge: " + className + "." + field, StringComparison.Ordinal));
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: bridge: startActivity", StringComparison.Ordinal));
    }

    [Fact]
    public void AScreenshotByFileNameIsWrittenInTheDataFolderAndReplacedByTheNext()
    {
        using var host = TestHosts.Running(_ => { });
        var screen = new FixedScreen();
        host.Loop.Renderer = screen;

        // Unequal sides make a swap of width and height visible in the size check.
        screen.Picture = PixelImage.Create(4, 3, Color4f.Red);
        DeviceServices.SaveScreenshot("shot.png");
        // A frame runs after each request and before the picture changes, so the first file is red
        // and the second blue.
        host.Step();
        screen.Picture = PixelImage.Create(4, 3, Color4f.Blue);
        DeviceServices.SaveScreenshot("shot.png");
        host.Step();

        var saved = PixelImage.LoadBytes(File.ReadAllBytes(Path.Combine(host.DataFolder, "shot.png")));
        Assert.Equal((4, 3), (saved.Width, saved.Height));
        // Blue proves the second save replaced the first; a file left alone would still be red
        // here.
        Assert.Equal(Color4f.Blue, saved.GetPixel(1, 1));
    }
}
