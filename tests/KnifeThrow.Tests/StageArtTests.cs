/*
 * Checks that stage pictures are drawn once per distinct look and then shared, while each call
 * still returns a new Sprite around the shared Image. The tests therefore compare in two ways:
 * object identity shows whether an image is shared, and pixels show whether two images really look
 * different. The last tests follow the same sharing through StageTable.BossRow into the config a
 * boss stage uses.
 */
using Engine.Core;
using Engine.Render;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

public sealed class StageArtTests
{
    /// <summary>
    /// These are the same two colours as in the boss row test below, which relies on them to reach
    /// the same shared picture.
    /// </summary>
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

    /// <summary>
    /// Each row changes one of the three arguments of the base target (1.3, Face, Ring), so a
    /// sharing key that leaves out any one of them fails on its row.
    /// </summary>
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
        // A separate image could still be painted with the wrong values, so the pixels must differ
        // too.
        Assert.NotEqual(shared.Image.Pixels, other.Image.Pixels);
    }

    public static TheoryData<string> SharedPictures => new() { "coin", "coin icon", "spike", "stuck knife", "chip" };

    /// <summary>
    /// The last arm takes "chip" and also any unknown name, so a picture added to the list above
    /// needs its own arm or it silently tests the chip.
    /// </summary>
    private static Sprite Make(string picture) => picture switch
    {
        "coin" => StageArt.Coin(),
        "coin icon" => StageArt.CoinIcon(),
        "spike" => StageArt.Spike(),
        "stuck knife" => StageArt.StuckKnife(),
        _ => StageArt.Chip(22, StageArt.Gold),
    };

    [Theory]
    [MemberData(nameof(SharedPictures))]
    public void EveryPlayScenePictureIsDrawnOnceAndSharedByFreshSprites(string picture)
    {
        var first = Make(picture);
        var again = Make(picture);
        Assert.NotSame(first, again);
        Assert.Same(first.Image, again.Image);
        // Sharing the image must not cost the sprite its own data: pivot, name and size come out
        // the same on every call.
        Assert.Equal((first.Pivot, first.Name, first.WorldSize), (again.Pivot, again.Name, again.WorldSize));
    }

    [Fact]
    public void ChipsOfAnotherSizeOrColourGetTheirOwnPicture()
    {
        var gold = StageArt.Chip(22, StageArt.Gold);
        Assert.NotSame(gold.Image, StageArt.Chip(90, StageArt.Gold).Image);
        Assert.NotSame(gold.Image, StageArt.Chip(22, StageArt.Wood).Image);
        Assert.NotEqual(gold.Image.Pixels, StageArt.Chip(22, StageArt.Wood).Image.Pixels);
    }

    [Fact]
    public void TheStuckKnifesOutlineIsPaintedIntoAPictureOfItsOwn()
    {
        var stuck = StageArt.StuckKnife();
        var plain = KnifeArt.KnifeSprite(StageArt.HazardFace, StageArt.HazardFace, "Stuck Knife");
        Assert.NotSame(plain.Image, stuck.Image);
        // The plain knife still matches a directly made knife image, which shows that painting the
        // outline did not alter the picture other knives use.
        Assert.Equal(KnifeArt.KnifeImage(StageArt.HazardFace, StageArt.HazardFace, "Stuck Knife").Pixels, plain.Image.Pixels);
        Assert.NotEqual(plain.Image.Pixels, stuck.Image.Pixels);
    }

    [Fact]
    public void ABossRowsTargetPictureIsTheSharedOneForItsSizeAndColours()
    {
        var row = new StageTable.BossRow { BossName = "B", Face = "#C0392B", Ring = "#7B241C" };

        var config = row.ToConfig(1.3f);

        Assert.Equal("B", config.BossName);
        Assert.Same(StageArt.Target(1.3f, Face, Ring).Image, config.BossSprite!.Image);
        // Reading the property twice gives the same Sprite, unlike the StageArt methods, which
        // wrap a new one at each call.
        Assert.Same(config.BossSprite, config.BossSprite);
    }

    [Fact]
    public void ABossRowWithABadColourFailsWhenItIsTurnedIntoAConfigAndASetPictureReplacesADrawnOne()
    {
        // The bad colour surfaces without BossSprite ever being read, so a faulty row fails at
        // conversion and not in the middle of a run.
        Assert.Throws<FormatException>(() => new StageTable.BossRow { Face = "red" }.ToConfig(1.3f));

        // A row with nothing set converts without error, so its default colours can be parsed.
        var config = new StageTable.BossRow().ToConfig(1.3f);
        var own = StageArt.Coin();
        config.BossSprite = own;
        Assert.Same(own, config.BossSprite);
    }
}
