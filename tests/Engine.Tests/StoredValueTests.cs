/*
 * Checks the query text of the share link, with and without a picture, and that loading a picture
 * answers null instead of throwing when the path is null, empty, missing or leads to a broken
 * file.
 */
using Engine.Platform;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class StoredValueTests
{
    /// <summary>
    /// The inner links appear unescaped in the expected text: FeedDialog puts these values in as
    /// given.
    /// </summary>
    [Theory]
    [InlineData("", "https://f.example/dialog/feed?app_id=7&link=https://s.example/a&caption=C&description=D")]
    [InlineData("https://p.example/x.png", "https://f.example/dialog/feed?app_id=7&link=https://s.example/a&picture=https://p.example/x.png&caption=C&description=D")]
    public void The_feed_link_puts_the_picture_between_link_and_caption_only_when_given(string picture, string expected) =>
        Assert.Equal(expected, ShareLinks.FeedDialog("https://f.example/dialog/feed", "7", "https://s.example/a", picture, "C", "D"));

    [Fact]
    public void A_missing_or_broken_picture_gives_none()
    {
        using var host = TestHosts.Running(_ => { });
        Assert.Null(ShareLinks.LoadPicture(null));
        Assert.Null(ShareLinks.LoadPicture(""));
        Assert.Null(ShareLinks.LoadPicture(Path.Combine(host.DataFolder, "none.png")));
        string broken = Path.Combine(host.DataFolder, "broken.png");
        // These bytes begin like a PNG but hold no picture, so the file is found and the failure
        // comes from decoding it.
        File.WriteAllBytes(broken, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Assert.Null(ShareLinks.LoadPicture(broken));
    }
}
