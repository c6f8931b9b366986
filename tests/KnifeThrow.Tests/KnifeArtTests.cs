/*
 * Checks the drawn knife pictures: the sprite's size and pivot, where blade and handle lie in the
 * image, and when an image is shared. KnifeSprite returns a new sprite on each call here, while
 * the image behind it is reused for equal blade colour, handle colour and name.
 */
using Engine.Core;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

public sealed class KnifeArtTests
{
    private static readonly Color4f Blade = Color4f.FromHex("#E4EAF0");
    private static readonly Color4f Handle = Color4f.FromHex("#D7263D");

    [Fact]
    public void TheKnifeIsAWorldSpriteOfPointThreeSixByOnePointEightCentredOnItsMiddle()
    {
        var sprite = KnifeArt.KnifeSprite(Blade, Handle);
        Assert.Equal(0.36f, sprite.WorldSize.X, 4);
        Assert.Equal(1.8f, sprite.WorldSize.Y, 4);
        Assert.Equal(new Vec2f(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void TheBladeIsInTheUpperHalfAndTheHandleInTheSkinsColorBelow()
    {
        var image = KnifeArt.KnifeSprite(Blade, Handle).Image;
        int mid = image.Width / 2 + 2;
        // Rows count from the top: the upper quarter is blade, the lower quarter handle.
        var blade = image.GetPixel(mid, image.Height / 4);
        var handle = image.GetPixel(mid, image.Height * 3 / 4);
        Assert.Equal(1f, blade.A, 2);
        Assert.True(blade.R > 0.8f && blade.G > 0.8f && blade.B > 0.8f, $"blade {blade} is not light");
        // One decimal leaves room for slight shading of the handle colour.
        Assert.Equal(Handle.R, handle.R, 1);
        Assert.Equal(Handle.G, handle.G, 1);
        Assert.Equal(Handle.B, handle.B, 1);
        // The tip is pointed: the top row is clear at the sides, and the corners are empty.
        Assert.Equal(0f, image.GetPixel(0, 0).A);
        // The blade is narrower than the image, so the outermost column is still clear at a
        // quarter of the height.
        Assert.Equal(0f, image.GetPixel(image.Width - 1, image.Height / 4).A);
    }

    [Fact]
    public void AKnifeOfTheSameColoursAndNameIsDrawnOnceAndSharedByFreshSprites()
    {
        var first = KnifeArt.KnifeSprite(Blade, Handle, "Shared");
        var again = KnifeArt.KnifeSprite(Blade, Handle, "Shared");
        // Only the image is shared, so the two sprites remain separate objects.
        Assert.NotSame(first, again);
        Assert.Same(first.Image, again.Image);
        Assert.Equal(KnifeArt.KnifeImage(Blade, Handle, "Shared").Pixels, first.Image.Pixels);
    }

    /// <summary>
    /// Each row differs from the shared knife in one thing: the handle, the blade or the name. An
    /// image reused while ignoring any of them would fail its row.
    /// </summary>
    [Theory]
    [InlineData("#E4EAF0", "#2E86C1", "Shared")]
    [InlineData("#C0392B", "#D7263D", "Shared")]
    [InlineData("#E4EAF0", "#D7263D", "Other")]
    public void AnotherColourOrNameGetsItsOwnPicture(string blade, string handle, string name)
    {
        var shared = KnifeArt.KnifeSprite(Blade, Handle, "Shared");
        var other = KnifeArt.KnifeSprite(Color4f.FromHex(blade), Color4f.FromHex(handle), name);
        Assert.NotSame(shared.Image, other.Image);
        Assert.Equal(name, other.Image.Name);
    }
}
