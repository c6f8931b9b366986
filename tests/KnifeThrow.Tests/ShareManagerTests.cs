/*
 * Checks what ShareManager hands to the platform: the share sheet's request, the feed and tweet
 * links, and the screenshot file. Start builds a one-node scene, fills in the settings and runs
 * one frame, after which the manager is ready to use. Nothing leaves the process; the tests read
 * the recorded requests, links, clipboard texts and log lines. Screenshots need a frame between
 * the request and the use of the file, hence the Step calls after CreateScreenshot.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class ShareManagerTests
{
    private const string Store = "https://store.test/apps/knife?id=7";

    /// <summary>A running scene holding the manager, its settings filled as a deployment would (or left as shipped).</summary>
    private static HeadlessHost Start(out ShareManager manager, bool deployed = true, string picture = "")
    {
        // The scene is built by a callback the host runs, so the manager is passed out through
        // this captured variable, which is set by the time Step returns.
        ShareManager? made = null;
        var host = new HeadlessHost([new SceneEntry("Gameplay", _ =>
        {
            made = SceneNode.Create("ShareManager").AddPart<ShareManager>();
            // Returning here leaves each setting at the value the class itself gives it.
            if (!deployed) return;
            made.appUrl = Store;
            made.feedDialogAddress = "https://social.test/dialog/feed";
            made.titterAddress = "https://microblog.test/post";
            made.fbAppID = "1234";
            made.pictureUrl = picture;
        })], "Gameplay");
        host.Step();
        manager = made!;
        return host;
    }

    [Fact]
    public void TheShareSheetGetsTheTextTwoSpacesTheStoreLinkAndThePicture()
    {
        using var host = Start(out var manager);
        manager.CreateScreenshot();
        // The picture is written while the frame runs; sharing before this step would have no
        // screenshot to attach.
        host.Step();
        manager.OpenShareSheet();

        var request = Assert.Single(ShareSheet.Requests);
        Assert.Equal("Can you beat my score!!!  " + Store, request.Text);
        Assert.Equal("Share Via", request.Subject);
        Assert.Equal("image/png", request.MimeType);
        Assert.Equal(Path.Combine(host.DataFolder, "screenshot.png"), request.ImagePath);
        Assert.Equal(request.ImagePath, manager.ScreenshotPath);
        // The text also goes to the clipboard, exactly once.
        Assert.Equal([request.Text], host.Platform.ClipboardTexts);
        // The whole list is compared in order, so an added, missing or moved bridge call fails the
        // test.
        Assert.Equal(
        [
            "class android.content.Intent", "new android.content.Intent",
            "android.content.Intent.ACTION_SEND", "android.content.Intent.setAction",
            "class android.net.Uri", "android.net.Uri.parse",
            "android.content.Intent.EXTRA_STREAM", "android.content.Intent.putExtra",
            "android.content.Intent.setType",
            "android.content.Intent.EXTRA_TEXT", "android.content.Intent.putExtra",
            "class " + AndroidBridge.PlayerClass, AndroidBridge.PlayerClass + ".currentActivity",
            "android.content.Intent.createChooser", "android.app.Activity.startActivity",
        ], AndroidBridge.Calls);
    }

    [Fact]
    public void TheStoreLinkIsTheOneSetWhenTheManagerWasCreated()
    {
        using var host = Start(out var manager);
        // Start has already run a frame, and by then the manager has copied appUrl into AppUrl.
        // Changing the field afterwards must not alter the link that is shared.
        manager.appUrl = "https://store.test/other";
        manager.OpenShareSheet();
        Assert.Equal(Store, manager.AppUrl);
        Assert.EndsWith("  " + Store, ShareSheet.Requests[0].Text);
    }

    /// <summary>
    /// With no picture address the whole picture parameter is left out, not sent empty. Spaces,
    /// colons and slashes stay as they are in the expected links.
    /// </summary>
    [Theory]
    [InlineData("", "https://social.test/dialog/feed?app_id=1234&link=" + Store
        + "&caption=Check out My New Score: &description=Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.")]
    [InlineData("https://pics.test/knife.png", "https://social.test/dialog/feed?app_id=1234&link=" + Store
        + "&picture=https://pics.test/knife.png&caption=Check out My New Score: &description=Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.")]
    public void TheFeedLinkPutsTheValuesInOrderUnescaped(string picture, string expected)
    {
        using var host = Start(out var manager, picture: picture);
        manager.FacebookShare();
        Assert.Equal([expected], host.Platform.LinkTexts);
    }

    [Fact]
    public void TheTweetLinkEscapesItsValuesAndKeepsTheLiteralSeparator()
    {
        using var host = Start(out var manager);
        manager.TwitterShare();
        // The text value is percent-encoded, so a space becomes %20 and an exclamation mark %21,
        // while the separator before lang stays the literal text &amp; and is not encoded.
        Assert.Equal(["https://microblog.test/post?text=Hey%20Guys%21%20Check%20out%20my%20score%3A%20&amp;lang=en"], host.Platform.LinkTexts);
    }

    [Fact]
    public void WithTheShippedEmptySettingsNoLinkOpensAndNothingIsAnError()
    {
        using var host = Start(out var manager, deployed: false);
        Assert.Equal("", manager.AppUrl);
        manager.FacebookShare();
        manager.TwitterShare();
        Assert.Empty(host.Platform.Links);
        // One warning for each of the two share calls: an empty address is refused and logged, not
        // opened.
        Assert.Equal(2, DevLog.Lines.Count(l => l.StartsWith("warning: open link:", StringComparison.Ordinal)));
        Assert.Equal(0, DevLog.ErrorCount);
    }

    /// <summary>
    /// Covers no path, an empty path, a file that does not exist, two files that hold no picture,
    /// and a path that climbs out of the data folder to a file this test never creates.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("missing.png")]
    [InlineData("corrupt.png")]
    [InlineData("empty.png")]
    [InlineData("../outside.png")]
    public void NoPictureToShowGivesNullWithoutThrowing(string? name)
    {
        using var host = Start(out _);
        File.WriteAllBytes(Path.Combine(host.DataFolder, "corrupt.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        File.WriteAllBytes(Path.Combine(host.DataFolder, "empty.png"), []);
        // Null and empty are passed on untouched: Path.Combine throws on null, and for an empty
        // name it would give the data folder itself.
        string? path = string.IsNullOrEmpty(name) ? name : Path.Combine(host.DataFolder, name);

        Assert.Null(ShareManager.LoadPicture(path));
        Assert.Equal(0, DevLog.ErrorCount);
    }

    [Fact]
    public void EachScreenshotReplacesThePictureThatIsLoaded()
    {
        using var host = Start(out var manager);
        Assert.Null(manager.ScreenshotPath);
        var screen = new FixedScreen();
        // A renderer with a picture of the test's choosing makes the pixels of each screenshot
        // known in advance.
        host.Loop.Renderer = screen;

        screen.Picture = PixelImage.Create(6, 4, Color4f.Red);
        manager.CreateScreenshot();
        host.Step();
        // The second picture has the same size but another colour, so a stale file or a cached
        // first picture would show up as red in the pixel check.
        screen.Picture = PixelImage.Create(6, 4, Color4f.Green);
        manager.CreateScreenshot();
        host.Step();

        var picture = ShareManager.LoadPicture(manager.ScreenshotPath);
        Assert.NotNull(picture);
        Assert.Equal((6, 4), (picture.Width, picture.Height));
        Assert.Equal(Color4f.Green, picture.GetPixel(3, 2));
    }
}
