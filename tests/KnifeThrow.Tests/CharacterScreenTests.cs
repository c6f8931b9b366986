/*
 * Checks the skin screen from its stored state through to the scene it opens. Tests write the
 * wallet and selected index to the settings store, let the screen build one tile per skin, then
 * tap tiles and buttons or call the handler directly. Results are read back from three places that
 * must agree: the tiles, the handler's preview and the store. Tapping a tile only previews it;
 * buying writes the skin's name as a key, and selecting writes its index.
 */
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class CharacterScreenTests
{
    /// <summary>
    /// Creates the host, then writes the settings before the first frame, so the screen starts from
    /// them. A null selected leaves the index key unwritten, which differs from storing 0.
    /// </summary>
    private static HeadlessHost OpenScreen(int coins = 0, int? selected = null, Action<Scene>? build = null)
    {
        var host = ServiceHost.Create(CharacterScene.Name, build);
        SettingsStore.WriteInt(CoinManager.PPK_COINS, coins);
        if (selected is { } s) SettingsStore.WriteInt(CharacterManager.Selected_Character_Key, s);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// A price above zero lets the tests put one coin less than the price in the wallet without
    /// going negative.
    /// </summary>
    private static CharacterInfo FirstLocked() => ServiceHost.Entries().First(e => !e.IsUnlocked && e.characterPrice > 0);

    [Fact]
    public void TheGridHoldsAClonedTileForEverySkinInOrderWithLockedKnivesAsSilhouettes()
    {
        using var host = OpenScreen();
        var entries = ServiceHost.Entries();
        var skins = ServiceHost.Service<CharacterManager>().characters;
        Assert.True(skins.Count >= 8);
        Assert.Equal(skins.Count, entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            Assert.Equal(i, entries[i].characterSequenceNumber);
            // A name equal to its own upper-case form shows that creation has already converted
            // it.
            Assert.Equal(entries[i].characterName.ToUpperInvariant(), entries[i].characterName);
            Assert.Equal(entries[i].IsUnlocked ? Color4f.White : Color4f.Black, entries[i].knifeImg!.Color);
        }
        // With both free and paid skins present, the list is not made up of one kind only.
        Assert.Contains(entries, e => e.isFree);
        Assert.Contains(entries, e => !e.isFree);
    }

    [Fact]
    public void TheTilesSitSideBySideOnScreenWithoutOverlapping()
    {
        using var host = OpenScreen();
        // Lays the widgets out before their screen rectangles are read.
        WidgetEvents.Layout(host.Loop);
        var rects = ServiceHost.Entries().Select(e => e.buttonImg!.ScreenRect).ToList();
        foreach (var r in rects)
        {
            Assert.True(r.Width > 60 && r.Height > 60, $"tile {r} is too small to tap");
            // The bounds are the 540 by 960 pixel window.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 540 && r.Y + r.Height <= 960, $"tile {r} is off screen");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"tiles {i} and {j} overlap");
    }

    /// <summary>
    /// Strict comparisons let tiles touch: one ending at x = 100 and one starting at 100 do not
    /// overlap. Both axes must intersect.
    /// </summary>
    private static bool Overlap(Rect2f a, Rect2f b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void TheScreenStartsOnTheStoredSkinWithTheWalletShown()
    {
        using var host = OpenScreen(coins: 345, selected: 1);
        var handler = ServiceHost.Handler();
        var entries = ServiceHost.Entries();
        Assert.Same(entries[1], handler.selectedCharInfo);
        Assert.Same(entries[1].knifeImg!.Sprite, handler.selectedKnife!.Sprite);
        Assert.Equal("345", handler.totalCoinTxt!.Text);
        // Tile 1 carries the highlight while tile 0 keeps its own colour, so the highlight follows
        // the stored index and is not fixed to the first tile.
        Assert.Equal(handler.selectedKnifeColor, entries[1].buttonImg!.Color);
        Assert.Equal(entries[0].originalColor, entries[0].buttonImg!.Color);
        Assert.False(handler.unlockedParticle!.Node.IsShown);
    }

    /// <summary>
    /// The range is 0 to count - 1: with 8 skins, 12 becomes 7 and -2 becomes 0. An empty list also
    /// gives 0, which is then no valid index, so callers must check the count before using it.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 7)]
    [InlineData(7, 8, 7)]
    [InlineData(3, 8, 3)]
    [InlineData(-2, 8, 0)]
    [InlineData(5, 0, 0)]
    public void TheStoredIndexIsClampedIntoTheList(int stored, int count, int expected)
    {
        using var host = ServiceHost.Open();
        var manager = new CharacterManager();
        for (int i = 0; i < count; i++) manager.characters.Add(new ObjectTemplate("skin " + i));
        SettingsStore.WriteInt(CharacterManager.Selected_Character_Key, stored);
        // The raw property returns the stored number unchanged; only the clamped one is fit for
        // indexing.
        Assert.Equal(stored, manager.SelectedIndex);
        Assert.Equal(expected, manager.ClampedSelectedIndex);
    }

    [Fact]
    public void AnIndexFromALongerListPreviewsTheLastSkin()
    {
        using var host = OpenScreen(selected: 12);
        var entries = ServiceHost.Entries();
        Assert.Equal(8, entries.Count);
        Assert.Same(entries[7], ServiceHost.Handler().selectedCharInfo);
        var skins = ServiceHost.Service<CharacterManager>();
        // The clamped index must lead to a usable template, whose first child carries the knife's
        // image.
        Assert.NotNull(skins.characters[skins.ClampedSelectedIndex].Root.GetChild(0).GetPart<ImageWidget>()!.Sprite);
    }

    /// <summary>
    /// The value 8 is the first index past the end of the eight skins, the edge an off-by-one clamp
    /// would miss.
    /// </summary>
    [Theory]
    [InlineData(12, 7)]
    [InlineData(8, 7)]
    [InlineData(-2, 0)]
    public void AStoredIndexOutsideTheListHighlightsTheClampedTileAndPreviewsIt(int stored, int highlighted)
    {
        using var host = OpenScreen(selected: stored);
        var handler = ServiceHost.Handler();
        var entries = ServiceHost.Entries();
        Assert.Equal(8, entries.Count);
        Assert.Same(entries[highlighted], handler.selectedCharInfo);
        for (int i = 0; i < entries.Count; i++)
            Assert.Equal(i == highlighted ? handler.selectedKnifeColor : entries[i].originalColor, entries[i].buttonImg!.Color);
    }

    /// <summary>
    /// The tapped skin's state together with the wallet, which decides whether the unlock button,
    /// the select button or neither is shown.
    /// </summary>
    public enum Preview { LockedAffordable, LockedUnaffordable, Unlocked }

    /// <summary>
    /// An offset of 0 means exactly the price, which is enough to unlock; -1 is one coin short and
    /// shows neither button.
    /// </summary>
    [Theory]
    [InlineData(Preview.LockedAffordable, 0, true, false, false)]
    [InlineData(Preview.LockedUnaffordable, -1, false, false, false)]
    [InlineData(Preview.Unlocked, 0, false, true, true)]
    public void TappingATilePreviewsItWithTheButtonThatFits(Preview kind, int coinsOverPrice, bool unlockShown, bool selectShown, bool inColor)
    {
        using var host = ServiceHost.Create(CharacterScene.Name);
        host.Step(2);
        // Skips the first skin, so that the preview has to come from the tap and not from a screen
        // that already stood on skin 0.
        var entry = kind == Preview.Unlocked ? ServiceHost.Entries().First(e => e.isFree && e.characterSequenceNumber != 0) : FirstLocked();
        // The price is known only once the tiles exist, so the wallet is filled after the first
        // frames and the tap has to work with the new amount.
        SettingsStore.WriteInt(CoinManager.PPK_COINS, entry.characterPrice + coinsOverPrice);
        var handler = ServiceHost.Handler();

        host.TapNode(entry.Node);

        Assert.Same(entry, handler.selectedCharInfo);
        Assert.Same(entry.knifeImg!.Sprite, handler.selectedKnife!.Sprite);
        Assert.True(handler.characterPriceUI!.IsShown);
        Assert.Equal(entry.characterPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), handler.characterPriceTxt!.Text);
        Assert.Equal(unlockShown, handler.unlockBtn!.IsShown);
        Assert.Equal(selectShown, handler.selectBtn!.IsShown);
        Assert.Equal(inColor ? handler.unlockedColor : handler.lockedColor, handler.selectedKnife.Color);
        Assert.Equal(handler.selectedKnifeColor, entry.buttonImg!.Color);
        // The highlight moves rather than adds up: tiles other than the tapped one are back in
        // their own colour.
        Assert.All(ServiceHost.Entries().Where(e => e != entry), e => Assert.Equal(e.originalColor, e.buttonImg!.Color));
    }

    [Fact]
    public void BuyingASkinPaysCelebratesAndOffersSelect()
    {
        using var audio = new RecordingAudio();
        using var host = ServiceHost.Create(CharacterScene.Name);
        host.Step(2);
        var entry = FirstLocked();
        // Fifteen coins above the price must remain after the purchase, which the wallet text
        // shows as 15.
        SettingsStore.WriteInt(CoinManager.PPK_COINS, entry.characterPrice + 15);
        var handler = ServiceHost.Handler();
        host.TapNode(entry.Node);

        host.TapNode(handler.unlockBtn!);

        // Ownership is stored as 1 under the skin's name, so renaming a skin would lose the
        // purchase.
        Assert.Equal(1, SettingsStore.ReadInt(entry.characterName));
        Assert.Equal("15", handler.totalCoinTxt!.Text);
        Assert.Equal(Color4f.White, entry.knifeImg!.Color);
        Assert.Equal(handler.unlockedColor, handler.selectedKnife!.Color);
        Assert.False(handler.unlockBtn!.IsShown);
        Assert.True(handler.selectBtn!.IsShown);
        Assert.Single(audio.VolumesOf(ServiceHost.Service<SoundManager>().unlock.clip!));
        var sparkles = handler.unlockedParticle!;
        Assert.True(sparkles.Node.IsShown);
        Assert.True(sparkles.IsPlaying);
        // The sparkles hide themselves once their particle lifetime has passed; the extra 0.05 s
        // steps just beyond it.
        host.StepSeconds(sparkles.StartLifetime + 0.05);
        Assert.False(sparkles.Node.IsShown);
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void BeforeAnyTapBuyingAndChoosingActOnTheClonedEntryAndItsUpperCaseKey()
    {
        // The stored template keeps a name as authored; only a created entry upper-cases it.
        Action<Scene> build = scene =>
        {
            // The rename comes after the scene build but before the first frame, so the tile is
            // cloned from a template that already has the mixed-case name.
            CharacterScene.Build(scene);
            var skins = SceneNode.FindFirstOfKind<CharacterManager>(includeHidden: true)!;
            skins.characters[2].GetPart<CharacterInfo>()!.characterName = "Mixed Case";
        };
        using var host = OpenScreen(coins: 5000, selected: 2, build: build);
        var handler = ServiceHost.Handler();
        Assert.Same(ServiceHost.Entries()[2], handler.selectedCharInfo);

        // Called without a tap, so it acts on the entry preselected from the stored index 2. The
        // purchase must use the clone's key, because a key in the template's spelling would never
        // match the tile's name.
        handler.UnlockBtn();
        Assert.Equal(1, SettingsStore.ReadInt("MIXED CASE"));
        Assert.False(SettingsStore.Contains("Mixed Case"));
        Assert.Equal(Color4f.White, ServiceHost.Entries()[2].knifeImg!.Color);

        // Overwrites the stored 2, so that the 2 read below can only have been written by the
        // select call.
        SettingsStore.WriteInt(CharacterManager.Selected_Character_Key, 0);
        handler.SelectBtn();
        Assert.Equal(2, ServiceHost.Service<CharacterManager>().SelectedIndex);
    }

    [Fact]
    public void SelectStoresTheIndexFlushesAndOpensThePlayScene()
    {
        using var host = OpenScreen();
        var entry = ServiceHost.Entries().First(e => e.isFree && e.characterSequenceNumber != 0);
        host.TapNode(entry.Node);
        host.TapNode(ServiceHost.Handler().selectBtn!);
        // Reads the file itself, before the step that follows, so a choice held only in memory
        // would fail here.
        Assert.Contains(CharacterManager.Selected_Character_Key, File.ReadAllText(SettingsStore.FilePath!));
        host.Step();
        Assert.Equal(entry.characterSequenceNumber, ServiceHost.Service<CharacterManager>().SelectedIndex);
        Assert.Equal("Gameplay", SceneSwitcher.ActiveName);
        Assert.NotNull(SceneNode.FindByName(ServiceHost.GameplayMarker));
    }

    [Fact]
    public void BackOpensThePlaySceneAndKeepsTheChoice()
    {
        using var host = OpenScreen(selected: 1);
        // Previews skin 3 without selecting it, so going back must leave the stored 1 alone.
        host.TapNode(ServiceHost.Entries()[3].Node);
        host.TapNamed("BackBtn");
        host.Step();
        Assert.Equal("Gameplay", SceneSwitcher.ActiveName);
        Assert.Equal(1, ServiceHost.Service<CharacterManager>().SelectedIndex);
    }

    [Fact]
    public void ABuyThatTheWalletCannotPayChangesNothing()
    {
        using var host = OpenScreen();
        var entry = FirstLocked();
        SettingsStore.WriteInt(CoinManager.PPK_COINS, entry.characterPrice - 1);
        var handler = ServiceHost.Handler();
        host.TapNode(entry.Node);
        // Calls the handler directly because the unlock button is hidden when the wallet falls
        // short; the purchase must refuse by itself and not rely on that.
        handler.UnlockBtn();
        // The key must be absent altogether, not merely 0.
        Assert.False(SettingsStore.Contains(entry.characterName));
        Assert.Equal(entry.characterPrice - 1, ServiceHost.Service<CoinManager>().Coins);
        Assert.Equal(Color4f.Black, entry.knifeImg!.Color);
        Assert.False(handler.unlockedParticle!.Node.IsShown);
    }
}
