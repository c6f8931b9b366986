/*
 * Checks the garage: browsing, buying, selecting and starting, the stat bars and the look of a
 * locked car. Tests about money and input use the real scene through GarageOnSecondCar, while
 * those about the list and the bars build a small shop with DrellicFixture. Select does one of two
 * things by the state of the shown car: it buys a locked one if the money suffices, or starts the
 * run with an unlocked one. The outcome is read from SettingsStore, the shop's texts and the
 * controller, since a purchase must reach all of them.
 */
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Storage;
using StageArcade.Scripts.Drellic;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class DrellicShopTests
{
    /// <summary>
    /// Both the template's name and the settings key that becomes 1 once the car is bought.
    /// </summary>
    private const string Green = "DrellicCar_Green";

    /// <summary>The real scene with the garage open on the second car (price 250).</summary>
    private static (HeadlessHost Host, DrellicShop Shop) GarageOnSecondCar(int money)
    {
        // The stored index of 1 makes the garage open on the second car. Name and price are
        // checked here because the sums in the tests below rest on 250. The caller must dispose
        // the host.
        var host = StageHost.Open(stored: new Dictionary<string, object> { ["Money"] = money, ["CurrentCar"] = 1 });
        StageHost.Go(host, DrellicFixture.Scene);
        var shop = DrellicFixture.OpenGarage(host);
        Assert.Equal(Green, shop.currentIcon!.Name);
        Assert.Equal(250, shop.items[1].price);
        return (host, shop);
    }

    /// <summary>
    /// 300 - 250 leaves 50. The first tap must only buy, and the second finds the car unlocked and
    /// starts the run.
    /// </summary>
    [Fact]
    public void WithMoneyEnoughTheFirstSelectBuysAndTheSecondStartsWithThatCar()
    {
        var (host, shop) = GarageOnSecondCar(300);
        using var _ = host;

        DrellicFixture.TapSelect(host);

        Assert.Equal(1, SettingsStore.ReadInt(Green, 0));
        Assert.Equal(50, SettingsStore.ReadInt("Money", -1));
        Assert.Equal("50$", shop.moneyText!.Text);
        Assert.Equal("GO!", shop.priceText!.Text);
        Assert.Equal(1, SettingsStore.ReadInt("CurrentCar", -1));
        var controller = DrellicFixture.SceneController;
        Assert.False(controller.gameStarted);

        // Held before the second tap, so it can be checked afterwards that the garage's copy is
        // gone and only the driven car remains.
        var copy = shop.currentIcon!;
        DrellicFixture.TapSelect(host);

        Assert.True(controller.gameStarted);
        var player = SceneNode.FindAllByTag("Player");
        Assert.Single(player);
        Assert.Equal(Green, player[0].Name);
        Assert.Same(controller.playerObject, player[0].GetPart<DrellicCar>());
        Assert.False(copy.IsAlive);
        Assert.False(shop.shopCamera!.IsShown);
        Assert.False(shop.Node.IsShown);
    }

    /// <summary>
    /// 200 is short of the price of 250. The second tap shows that a refused purchase does not
    /// leave the car startable.
    /// </summary>
    [Fact]
    public void WithTooLittleMoneyALockedCarChangesNothing()
    {
        var (host, shop) = GarageOnSecondCar(200);
        using var _ = host;

        DrellicFixture.TapSelect(host);
        DrellicFixture.TapSelect(host);

        // Asks for the key itself, since reading it with a default could not tell an unwritten key
        // from a stored 0.
        Assert.False(SettingsStore.Contains(Green));
        Assert.Equal(200, SettingsStore.ReadInt("Money", -1));
        Assert.Equal("250$", shop.priceText!.Text);
        Assert.False(DrellicFixture.SceneController.gameStarted);
    }

    /// <summary>
    /// The purchase leaves 50 and the run adds 120, which makes 170. A balance read before the
    /// purchase and written back later would give 420.
    /// </summary>
    [Fact]
    public void ARunAfterThePurchaseAddsItsScoreToWhatIsLeft()
    {
        var (host, shop) = GarageOnSecondCar(300);
        using var _ = host;
        DrellicFixture.TapSelect(host);
        DrellicFixture.TapSelect(host);
        var controller = DrellicFixture.SceneController;
        // Without this the score would keep ticking past the 120 set below.
        controller.CancelInvoke();
        controller.score = 120;

        // Far more than any car's health here, so the car dies at once; the wait after it covers
        // the delay before the game over canvas shows.
        controller.playerObject!.ChangeHealth(-1000);
        host.StepSeconds(2.6);

        Assert.True(controller.gameOverCanvas!.IsShown);
        Assert.Equal(170, SettingsStore.ReadInt("Money", -1));
    }

    /// <summary>
    /// No step lies between the two calls, so both fall in one frame. If the second were let
    /// through, it would find the car just unlocked and start a run the player did not ask for.
    /// </summary>
    [Fact]
    public void TwoSelectsInOneFrameBuyWithoutStarting()
    {
        var (host, shop) = GarageOnSecondCar(300);
        using var _ = host;

        // The focused button's submit and the shop's own key reach the select in the same frame.
        shop.buttonSelectItem!.OnClick.Fire();
        shop.buttonSelectItem.OnClick.Fire();

        Assert.Equal(1, SettingsStore.ReadInt(Green, 0));
        Assert.Equal(50, SettingsStore.ReadInt("Money", -1));
        Assert.False(DrellicFixture.SceneController.gameStarted);
    }

    /// <summary>
    /// Enter can reach select both through the focused button and through the shop's own key. One
    /// press must buy and no more, and the next must start exactly one car.
    /// </summary>
    [Fact]
    public void EachPressOfEnterActsOnce()
    {
        var (host, _) = GarageOnSecondCar(300);
        using var h = host;

        host.TapKey(Key.Enter);
        host.Step(3);
        Assert.Equal(50, SettingsStore.ReadInt("Money", -1));
        Assert.False(DrellicFixture.SceneController.gameStarted);

        host.TapKey(Key.Enter);
        host.Step(3);
        Assert.True(DrellicFixture.SceneController.gameStarted);
        Assert.Single(SceneNode.FindAllByTag("Player"));
    }

    /// <summary>
    /// Twenty steps of holding move the shop once, from 1 to 2. The next move needs a release that
    /// the shop has seen, hence the single step after each one. With no money, locked cars can
    /// still be browsed.
    /// </summary>
    [Fact]
    public void HoldingTheStickStepsOneCarUntilItIsReleased()
    {
        var (host, shop) = GarageOnSecondCar(0);
        using var _ = host;

        host.Input.HoldKey(Key.Right);
        host.Step(20);
        Assert.Equal(2, shop.currentItem);
        host.Input.ReleaseKey(Key.Right);
        host.Step();
        host.Input.HoldKey(Key.Right);
        host.Step(5);
        host.Input.ReleaseKey(Key.Right);
        host.Step();

        Assert.Equal(3, shop.currentItem);
    }

    /// <summary>
    /// PLAY is not tapped here, so the shop stays hidden.
    /// </summary>
    [Fact]
    public void ASelectWhileTheShopIsHiddenDoesNothingAndAStartTwiceGivesOneCar()
    {
        using var host = StageHost.Open(stored: new Dictionary<string, object> { ["CurrentCar"] = 0 });
        StageHost.Go(host, DrellicFixture.Scene);
        var shop = DrellicFixture.SceneShop(host);
        var controller = DrellicFixture.SceneController;

        // However it is reached (a binding may run the routine body itself).
        TimedRoutine.StartByName(shop, nameof(DrellicShop.SelectItem));
        // Runs the routine's body to its end by hand, past the scheduler, so the refusal has to be
        // in the body itself.
        var body = shop.SelectItem();
        while (body.MoveNext()) { }
        Assert.False(controller.gameStarted);

        // After 2.05 s a single series of ticks gives a score of 2; a second start that was let
        // through would give 4 and a second car.
        controller.StartGame();
        controller.StartGame();
        host.StepSeconds(2.05);

        Assert.Single(SceneNode.FindAllByTag("Player"));
        Assert.Equal(2, controller.score);
    }

    /// <summary>
    /// An index outside the list goes to the opposite end and is not reduced by remainder: 7 of 3
    /// gives 0, where 7 % 3 would give 1, and -1 gives the last, 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(7, 3, 0)]
    [InlineData(-1, 3, 2)]
    public void ABrowsedOrStoredIndexWrapsIntoTheList(int index, int count, int expected)
    {
        DrellicShop? shop = null;
        DrellicGameController? controller = null;
        using var host = StageHost.Open(() =>
        {
            var items = Enumerable.Range(0, count).Select(i => new ShopItem { itemIcon = DrellicFixture.CarTemplate("Car" + i), lockState = 1 }).ToList();
            shop = DrellicFixture.Shop(items);
            controller = DrellicFixture.Controller(c => c.shopMenu = shop);
        }, new Dictionary<string, object> { ["CurrentCar"] = index });

        Assert.Equal(expected, shop!.currentItem);
        // The controller takes the car script of the chosen item's template, so the run would
        // start with the same car the shop shows.
        Assert.Same(shop.items[expected].itemIcon!.GetPart<DrellicCar>(), controller!.playerObject);

        shop.Node.SetShown(true);
        Assert.Equal(expected, shop.currentItem);
        Assert.Equal("Car" + expected, shop.currentIcon!.Name);
        // Steps over the nearer end. From the last item, +1 leads to 0; from item 0, the change is
        // -1 and leads to the last.
        shop.ChangeItem(expected == count - 1 ? 1 : -(expected + 1));
        Assert.Equal(expected == count - 1 ? 0 : count - 1, shop.currentItem);
        // Showing an unlocked car selects it.
        Assert.Equal(shop.currentItem, SettingsStore.ReadInt("CurrentCar", -1));
    }

    /// <summary>
    /// A bar is the car's stat divided by the largest in the list, each stat on its own: the first
    /// car turns at 100 of 200, which gives 0.5. The texts show the plain values.
    /// </summary>
    [Fact]
    public void TheBarsAreScaledToTheLargestStatAndDamageShowsAsAWholeNumber()
    {
        DrellicShop? shop = null;
        using var host = StageHost.Open(() => shop = DrellicFixture.Shop(
        [
            new ShopItem { itemIcon = DrellicFixture.CarTemplate("Fast", speed: 12, rotateSpeed: 100, health: 8, damage: 3), lockState = 1 },
            new ShopItem { itemIcon = DrellicFixture.CarTemplate("Slow", speed: 6, rotateSpeed: 200, health: 4, damage: 1), lockState = 1 },
        ]));
        shop!.Node.SetShown(true);

        Assert.Equal((1f, 0.5f, 1f, 1f), (DrellicFixture.Stat(shop, "Speed"), DrellicFixture.Stat(shop, "RotateSpeed"),
            DrellicFixture.Stat(shop, "Health"), DrellicFixture.Stat(shop, "Damage")));
        Assert.Equal("3", DrellicFixture.StatText(shop, "Damage"));
        shop.ChangeItem(1);
        Assert.Equal(0.5f, DrellicFixture.Stat(shop, "Speed"), 4);
        Assert.Equal(("6", "200", "4", "1"), (DrellicFixture.StatText(shop, "Speed"), DrellicFixture.StatText(shop, "RotateSpeed"),
            DrellicFixture.StatText(shop, "Health"), DrellicFixture.StatText(shop, "Damage")));
    }

    /// <summary>
    /// With a single car whose stats are all 0, each maximum is 0 too, and a plain division would
    /// give NaN instead of an empty bar.
    /// </summary>
    [Fact]
    public void ZeroStatMaximaFillTheBarsWithZero()
    {
        DrellicShop? shop = null;
        using var host = StageHost.Open(() => shop = DrellicFixture.Shop(
            [new ShopItem { itemIcon = DrellicFixture.CarTemplate("Empty", speed: 0, rotateSpeed: 0, health: 0, damage: 0), lockState = 1 }]));
        shop!.Node.SetShown(true);

        foreach (var stat in new[] { "Speed", "RotateSpeed", "Health", "Damage" })
            Assert.Equal(0f, DrellicFixture.Stat(shop, stat));
    }

    /// <summary>
    /// Copies of a template can share its material, so blackening the shown copy must not write to
    /// the shared one, or the template and its other copies would turn black too.
    /// </summary>
    [Fact]
    public void ALockedCarIsABlackSilhouetteOnItsShownCopyOnly()
    {
        DrellicShop? shop = null;
        var template = DrellicFixture.CarTemplate("DrellicCar_Test");
        var colour = template.Root.FindChild("Base/Chasis")!.GetPart<MeshView>()!.SharedMaterial.Color;
        using var host = StageHost.Open(() => shop = DrellicFixture.Shop([new ShopItem { itemIcon = template, lockState = 0, price = 400 }]));
        // Cloned before the shop is shown, so it would reveal a colour change that leaks through
        // the shared material.
        var other = template.Clone();

        shop!.Node.SetShown(true);

        var copy = shop.currentIcon!.FindChild("Base/Chasis")!.GetPart<MeshView>()!.SharedMaterial;
        Assert.Equal(Color4f.Black, copy.Color);
        Assert.Equal(Color4f.Black, copy.EmissionColor);
        Assert.Equal("400$", shop.priceText!.Text);
        Assert.Equal(colour, template.Root.FindChild("Base/Chasis")!.GetPart<MeshView>()!.SharedMaterial.Color);
        Assert.Equal(colour, other.FindChild("Base/Chasis")!.GetPart<MeshView>()!.SharedMaterial.Color);
    }

    /// <summary>
    /// With no items there is no index to wrap and no car to take, so the controller keeps the one
    /// it was given and logs the warning exactly once.
    /// </summary>
    [Fact]
    public void AnEmptyShopLeavesThePlayersCarAsSetWithAWarning()
    {
        DrellicGameController? controller = null;
        var car = DrellicFixture.CarTemplate("Preset");
        using var host = StageHost.Open(() => controller = DrellicFixture.Controller(c =>
        {
            c.shopMenu = DrellicFixture.Shop([]);
            c.playerObject = car.GetPart<DrellicCar>();
        }));

        Assert.Same(car.GetPart<DrellicCar>(), controller!.playerObject);
        Assert.Equal(1, RunLog.CountWarnings("the shop has no cars"));
    }
}
