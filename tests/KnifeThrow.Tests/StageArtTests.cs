using Engine.Core;
using KnifeThrow.Scenes;

namespace KnifeThrow.Tests;

public sealed class StageArtTests
{
    private static readonly Color4f Face = Color4f.FromHex("#C0392B");
    private static readonly Color4f Ring = Color4f.FromHex("#7B241C");

    [Fact]
    public void ATargetOfTheSameSizeAndColoursIsDrawnOnceAndSharedByFreshSprites()
    {
        var first = StageArt.Target(1.3f, Face, Ring);
        var again = StageArt.Target(1.3f, Face, Ring);
        Assert.NotSame(first, again);
        Assert.Same(first.Image, again.Image);
        Assert.Equal(first.WorldSize, again.WorldSize);
    }

    public static TheoryData<float, string, string> OtherTargets => new()
    {
        { 1.6f, "#C0392B", "#7B241C" },
        { 1.3f, "#2E86C1", "#7B241C" },
        { 1.3f, "#C0392B", "#1B4F72" },
    };

    [Theory]
    [MemberData(nameof(OtherTargets))]
    public void AnotherSizeOrColourGetsItsOwnPicture(float radius, string face, string ring)
    {
        var shared = StageArt.Target(1.3f, Face, Ring);
        var other = StageArt.Target(radius, Color4f.FromHex(face), Color4f.FromHex(ring));
        Assert.NotSame(shared.Image, other.Image);
        Assert.NotEqual(shared.Image.Pixels, other.Image.Pixels);
    }
}
