/*
 * Drives the skin carousel with simulated drags and taps and checks what it shows and what it
 * stores. OpenCarousel starts the skin scene over chosen settings, Swipe moves the row and waits
 * for the snap, and Scroller and Middle read the result from the live scene. The tests follow a
 * skin from browsing through price and unlock to selection, which ends in the play scene.
 */
using Engine.Core;
using Engine.Storage;
using Testing;
using WallHole.Scenes;
using WallHole.Scripts;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because hosts,
/// settings and scene lookups are reached through static state.
/// </summary>
[Collection("WallHole")]
public sealed class CarouselTests
{
    private static HeadlessHost OpenCarousel(Action? beforeOpen = null)
    {
        // The host is built first and the callback runs before any frame is stepped, so settings
        // written there are in place when the carousel reads them.
        var host = new HeadlessHost(WallHost.BuildList(), CharacterScene.Name);
        beforeOpen?.Invoke();
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Searched anew on each use, so it follows the active scene; once the play scene has replaced
    /// this one it must not be relied on.
    /// </summary>
    private static Halvic_CharacterScroller Scroller => SceneNode.FindFirstOfKind<Halvic_CharacterScroller>()!;

    private static Halvic_CharacterInfo Middle => Scroller.currentCharacter!.GetPart<Halvic_CharacterInfo>()!;

    /// <summary>A swipe of <paramref name="pixels"/> (negative: to the left) at 20 pixels a frame, released.</summary>
    private static void Swipe(HeadlessHost host, float pixels)
    {
        var from = new Vec2f(270, 480);
        // The frame count comes from the distance: -260 pixels gives 13 frames of 20 pixels, and
        // Math.Max keeps at least one frame for a very short swipe. The half second afterwards
        // leaves time for the snap to end.
        host.Drag(from, from + new Vec2f(pixels, 0), Math.Max(1, (int)MathF.Abs(pixels / 20)));
        host.StepSeconds(0.5);
    }

    /// <summary>
    /// The valid indices run from 0 to 5, so a stored 99 opens on 5, -1 opens on 0, and 2 is kept.
    /// </summary>
    [Theory]
    [InlineData(99, 5)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void OpensOnTheStoredSkinClampedIntoTheList(int stored, int middle)
    {
        using var host = OpenCarousel(() => SettingsStore.WriteInt("YORRIN_CURRENT_CHARACTER", stored));

        Assert.Equal(middle, Middle.characterSequenceNumber);
        Assert.Equal(0f, Scroller.currentCharacter!.Position.X);
    }

    [Fact]
    public void ShortTravelNeitherMovesNorSnaps()
    {
        using var host = OpenCarousel();
        var xs = Scroller.listCharacter.Select(c => c.Position.X).ToList();

        // Four pixels in four frames is a touch that wobbles rather than a swipe, so the positions
        // must stay exactly equal.
        host.Drag(new Vec2f(270, 480), new Vec2f(274, 480), 4);
        host.StepSeconds(0.5);

        Assert.Equal(xs, Scroller.listCharacter.Select(c => c.Position.X));
        Assert.False(Scroller.isMoving);
    }

    [Fact]
    public void SwipesSnapToTheNearestAndFarPastTheEndsToTheLast()
    {
        using var host = OpenCarousel();

        Swipe(host, -260);
        Assert.Equal(1, Middle.characterSequenceNumber);
        Assert.Equal(0f, Scroller.currentCharacter!.Position.X, 3);
        Assert.Equal(Scroller.maxCharacterScale, Scroller.currentCharacter.LocalScale.X, 3);

        // Far more travel than the row is long, so the snap has to stop at the last skin, index 5.
        Swipe(host, -4000);
        Assert.Equal(5, Middle.characterSequenceNumber);
        Assert.Equal(0f, Scroller.currentCharacter.Position.X, 3);
    }

    [Fact]
    public void LockedSkinShowsItsPriceAndUnlockOnlyWhenAffordable()
    {
        // 120 coins lie between the two prices used below: enough for 100, too few for 150.
        using var host = OpenCarousel(() => SettingsStore.WriteInt("YORRIN_COINS", 120));

        Swipe(host, -260); // Brick, 100
        Assert.True(Scroller.unlockButton!.Node.IsShown);
        Assert.False(Scroller.selectButon!.Node.IsShown);
        Assert.Equal("100", Scroller.characterPriceTxt!.Text);

        Swipe(host, -260); // Meadow, 150
        Assert.False(Scroller.unlockButton.Node.IsShown);
        Assert.False(Scroller.selectButon.Node.IsShown);
        Assert.True(Scroller.characterPriceUI!.IsShown);
        Assert.Equal("150", Scroller.characterPriceTxt.Text);
    }

    [Fact]
    public void UnlockStoresTheUpperCaseFlagThenSelectStoresTheIndexAndOpensThePlayScene()
    {
        using var host = OpenCarousel(() => SettingsStore.WriteInt("YORRIN_COINS", 120));
        Swipe(host, -260);
        Assert.Equal("BRICK", Middle.characterName);

        host.TapNode(host.Find("UnlockButton"));
        host.Step();

        Assert.Equal(1, SettingsStore.ReadInt("BRICK", 0));
        // The mixed-case key stays unset, which pins the stored key to the upper-case name.
        Assert.Equal(0, SettingsStore.ReadInt("Brick", 0));
        // 120 coins less the price of 100.
        Assert.Equal(20, SettingsStore.ReadInt("YORRIN_COINS", 0));
        Assert.True(Scroller.selectButon!.Node.IsShown);
        Assert.Equal(Engine.Core.Color4f.White, Scroller.currentCharacter!.GetPart<Engine.Render.RenderPart>()!.Material.Color);

        host.TapNode(host.Find("SelectButon"));
        host.Step(2);

        Assert.Equal(1, SettingsStore.ReadInt("YORRIN_CURRENT_CHARACTER", 0));
        Assert.Equal(GameplayScene.Name, SceneSwitcher.ActiveName);
        // The play scene dresses every block in the selected skin.
        var brick = Halvic_CharacterManager.Instance!.characters[1].GetPart<Engine.Render.RenderPart>()!.SharedMaterial.MainTexture;
        // Assert.Same compares references, so the block must use the very texture object of
        // character 1, not one that looks alike.
        var anyBlock = WallHost.Manager.listWallHoles[0].Tiles.Children[0].GetPart<Engine.Render.RenderPart>()!.SharedMaterial.MainTexture;
        Assert.Same(brick, anyBlock);
    }
}
