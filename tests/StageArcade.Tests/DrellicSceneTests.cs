/*
 * Plays the car chase through the headless host, mostly in its real scene, and checks the rules
 * that span controller, shop, settings and sound. The usual path is to open a host with stored
 * settings, go to the scene, tap PLAY to open the garage and tap select to start the run;
 * StartedRun does all of it. Tests then step time, tap or place objects, and read the controller,
 * the widgets and SettingsStore. The clock's scale and the platform override are static, so a test
 * that leaves them changed puts them back at its end.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Scripts.Drellic;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class DrellicSceneTests
{
    /// <summary>Counts the "GameOver" messages its node receives.</summary>
    public sealed class GameOverCounter : ObjectScript
    {
        /// <summary>
        /// Raised by the GameOver message, which is matched by method name, so a second death would
        /// show as 2.
        /// </summary>
        public int count;
        public void GameOver(float delay) => count++;
    }

    /// <summary>
    /// One tap on select is enough because no car index is stored and the first car is unlocked; a
    /// locked car would take that tap as a purchase. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static HeadlessHost StartedRun(int money = 0)
    {
        var host = StageHost.Open(stored: new Dictionary<string, object> { ["Money"] = money });
        StageHost.Go(host, DrellicFixture.Scene);
        DrellicFixture.OpenGarage(host);
        DrellicFixture.TapSelect(host);
        Assert.True(DrellicFixture.SceneController.gameStarted);
        return host;
    }

    /// <summary>
    /// The first hit already kills the car, so the second one in the same step must not end the
    /// game again or pay the score twice.
    /// </summary>
    [Fact]
    public void TwoContactsInOneStepKillThePlayersCarOnceAndCreditTheMoneyOnce()
    {
        using var host = StartedRun(money: 40);
        var controller = DrellicFixture.SceneController;
        // Put on the controller's own node, since that is where the message arrives.
        var counter = controller.Node.AddPart<GameOverCounter>();
        var player = controller.playerObject!;
        // Long enough for the score to tick, so the money credited later differs from nothing at
        // all.
        host.StepSeconds(2.1);
        player.health = 1;
        var at = player.Node.Position;
        // Two obstacles that stay (no removal on hit) on the car: both hurt it in the next step.
        for (int i = 0; i < 2; i++)
        {
            var obstacle = DrellicFixture.ObstacleTemplate.CloneAt(at, Quatf.Identity);
            obstacle.GetPart<DrellicObstacle>()!.removeOnHit = false;
            obstacle.GetPart<DrellicObstacle>()!.randomRotation = 0;
        }

        Assert.True(host.RunUntil(() => counter.count > 0, 10));
        // Taken in unscaled time, because the game over halves the clock's scale and scaled time
        // would misstate the wait.
        double died = FrameClock.UnscaledNow;
        host.Step(5);

        Assert.Equal(1, counter.count);
        Assert.Equal(0.5f, FrameClock.Scale);
        Assert.False(player.Node.IsAlive);
        host.RunUntil(() => controller.gameOverCanvas!.IsShown, 400);
        Assert.InRange(FrameClock.UnscaledNow - died, 2.35, 2.5);
        string shown = controller.gameOverCanvas!.FindChild("Base/TextScore")!.GetPart<TextWidget>()!.Text;
        // The label reads "SCORE " and then the number, so the slice drops the prefix before
        // parsing.
        int score = int.Parse(shown["SCORE ".Length..]);
        Assert.Equal(40 + score, SettingsStore.ReadInt("Money", -1));
        // The default of -1 tells a missing key from a stored score of 0.
        Assert.Equal(score, SettingsStore.ReadInt("DrellicGameHighScore", -1));
        // Three more seconds give a late second credit time to appear; the balance must not move.
        host.StepSeconds(3);
        Assert.Equal(40 + score, SettingsStore.ReadInt("Money", -1));
        // The scale is static and still 0.5 here, which would slow whatever runs next.
        FrameClock.Scale = 1;
    }

    /// <summary>
    /// Cars and spawners hold the controller in static fields that survive a scene change. They
    /// must drop the dead one and take the new one, or the second run would answer to a controller
    /// whose node is gone.
    /// </summary>
    [Fact]
    public void AfterTheSceneIsReopenedCarsAndSpawnersFindTheNewController()
    {
        using var host = StartedRun();
        var first = DrellicFixture.SceneController;
        host.Step(5);
        Assert.Same(first, DrellicCar.gameController);

        StageHost.Go(host, DrellicFixture.Scene);
        Assert.False(first.Node.IsAlive);
        DrellicFixture.OpenGarage(host);
        DrellicFixture.TapSelect(host);
        var second = DrellicFixture.SceneController;
        host.StepSeconds(1.5);

        Assert.NotSame(first, second);
        Assert.Same(second, DrellicCar.gameController);
        Assert.Same(second, DrellicSpawnAroundObject.gameController);
        Assert.Same(second, DrellicSpawnOnPoints.gameController);
        // The new run is played: its car drives, its score ticks.
        Assert.True(second.score >= 1);
        Assert.True(second.playerObject!.Node.Position.Length > 1);
    }

    /// <summary>
    /// The music channel ignores the listener's volume. That is why turning the sound off through
    /// the listener leaves the music alone, and why the music needs its own volume and its own
    /// stored key.
    /// </summary>
    [Fact]
    public void MusicOffSilencesOnlyTheMusicAndSoundOffTheListener()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, DrellicFixture.Scene);
        var music = SceneNode.FindByTag("Music")!.GetPart<SoundChannel>()!;
        Assert.True(music.IgnoreListenerVolume);

        host.TapNamed("ButtonMusic");

        Assert.Equal(0f, SettingsStore.ReadFloat("MusicVolume", -1));
        Assert.Equal(0f, music.Volume);
        Assert.Equal(1f, SoundListener.Volume);
        Assert.Equal("MUSIC:OFF", host.Find("ButtonMusic").FindChild("Text")!.GetPart<TextWidget>()!.Text);

        host.TapNamed("ButtonSound");

        Assert.Equal(0f, SettingsStore.ReadFloat("SoundVolume", -1));
        Assert.Equal(0f, SoundListener.Volume);
        Assert.Equal(0f, music.Volume);
        Assert.Equal("SOUND:OFF", host.Find("ButtonSound").FindChild("Text")!.GetPart<TextWidget>()!.Text);

        // Both stay off when the scene opens again, and the switches say so.
        StageHost.Go(host, DrellicFixture.Scene);
        Assert.Equal("MUSIC:OFF", host.Find("ButtonMusic").FindChild("Text")!.GetPart<TextWidget>()!.Text);
        Assert.Equal(0f, SoundListener.Volume);
    }

    /// <summary>
    /// The amount is added once a second in one piece, not as five single points, with the first
    /// tick after a full second. The checks at 0.95, 1.05 and 2.05 s therefore read 0, 5 and 10.
    /// </summary>
    [Fact]
    public void ScorePerSecondZeroNeverTicksAndFiveAddsFiveASecondAfterTheDelay()
    {
        DrellicGameController? none = null, five = null;
        using var host = StageHost.Open(() =>
        {
            none = DrellicFixture.Controller(c => c.scorePerSecond = 0);
            five = SceneNode.Create("Other").AddPart(new DrellicGameController { scorePerSecond = 5 });
        });
        none!.StartGame();
        five!.StartGame();

        host.StepSeconds(0.95);
        Assert.Equal((0, 0), (none.score, five.score));
        host.StepSeconds(0.1);
        Assert.Equal((0, 5), (none.score, five.score));
        host.StepSeconds(1);
        Assert.Equal((0, 10), (none.score, five.score));
    }

    /// <summary>
    /// An item's template name is the settings key under which its purchase is stored. Two equal
    /// names would unlock together, and a changed name would lose a purchase already made.
    /// </summary>
    [Fact]
    public void TheCarsAreFiveOrMoreWithStableUniqueKeysAndStatsThatDiffer()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, DrellicFixture.Scene);
        var shop = DrellicFixture.SceneShop(host);
        var controller = DrellicFixture.SceneController;

        // The shop spends from the same balance that a run pays into, so both must use one key.
        Assert.Equal(controller.moneySettingsKey, shop.moneySettingsKey);
        Assert.True(shop.items.Count >= 5);
        Assert.Equal(1, shop.items[0].lockState);
        Assert.All(shop.items.Skip(1), i => Assert.NotEqual(1, i.lockState));
        Assert.All(shop.items, i => Assert.InRange(i.price, 0, 2000));
        var names = shop.items.Select(i => i.itemIcon!.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Keys that the game stores for other things. A car with one of these names would
        // overwrite that value when bought.
        string[] otherKeys = ["Money", "CurrentCar", "SoundVolume", "MusicVolume", "CurrentStage"];
        foreach (var name in names)
        {
            Assert.DoesNotContain(name, otherKeys);
            Assert.False(name.EndsWith("HighScore", StringComparison.Ordinal));
            Assert.NotEqual(name.ToUpperInvariant(), name);
            Assert.StartsWith("DrellicCar_", name);
        }
        // Tuples compare by value, so Distinct would drop a car whose four stats all match
        // another's.
        var stats = shop.items.Select(i => i.itemIcon!.GetPart<DrellicCar>()!).Select(c => (c.speed, c.rotateSpeed, c.health, c.damage)).ToList();
        Assert.Equal(stats.Count, stats.Distinct().Count());

        // The shown copy's name, the unlock key, is the same at every showing.
        shop.Node.SetShown(true);
        string first = shop.currentIcon!.Name;
        // One step forward and one back builds the shown copy anew, so the names compared belong
        // to two different showings.
        shop.ChangeItem(1);
        shop.ChangeItem(-1);
        Assert.Equal(first, shop.currentIcon!.Name);
        Assert.Equal(names[shop.currentItem], first);
    }

    /// <summary>
    /// Walks the whole way by taps and keys: menu, garage, purchase, run, game over and back to the
    /// title.
    /// </summary>
    [Fact]
    public void FromTheMenuBuyTheSecondCarDriveIntoObstaclesAndBankTheScore()
    {
        using var host = StageHost.Open(stored: new Dictionary<string, object> { ["Money"] = 400 });
        StageHost.Go(host, "TopMenu");
        // The popup is not there on every visit, so it is closed only when shown.
        if (host.Find("RandomPopup").IsShown) host.TapNamed("PopupRateClose");
        host.TapNamed("Tile Car Chase");
        host.Step(3);
        Assert.Equal(DrellicFixture.Scene, SceneSwitcher.ActiveName);

        var shop = DrellicFixture.OpenGarage(host);
        host.TapNamed("ButtonNextItem");
        Assert.Equal(1, shop.currentItem);
        DrellicFixture.TapSelect(host);
        Assert.Equal(400 - shop.items[1].price, SettingsStore.ReadInt("Money", -1));
        // Read after the purchase, so the check at the end measures the run's credit alone.
        int before = SettingsStore.ReadInt("Money", -1);

        host.TapKey(Key.Enter);
        host.Step();
        var controller = DrellicFixture.SceneController;
        Assert.True(controller.gameStarted);
        Assert.Equal(shop.items[1].itemIcon!.Name, controller.playerObject!.Node.Name);

        // Drive on (steering a little) into an obstacle set ahead of the car every half second.
        bool over = host.RunUntil(() =>
        {
            if (controller.gameOverCanvas!.IsShown) return true;
            if (FrameClock.FrameCount % 30 == 0 && controller.playerObject is { Node.IsAlive: true } car)
                DrellicFixture.ObstacleTemplate.CloneAt(car.Node.Position + car.Node.Forward * 4, Quatf.Identity);
            if (FrameClock.FrameCount % 90 == 0) host.Input.HoldKey(Key.A);
            if (FrameClock.FrameCount % 90 == 20) host.Input.ReleaseKey(Key.A);
            return false;
        }, 60 * 90);
        // The loop can end while the key is still held, so it is let go before the next input.
        host.Input.ReleaseKey(Key.A);
        Assert.True(over);

        string shown = controller.gameOverCanvas!.FindChild("Base/TextScore")!.GetPart<TextWidget>()!.Text;
        int score = int.Parse(shown["SCORE ".Length..]);
        Assert.True(score > 0);
        Assert.Equal(before + score, SettingsStore.ReadInt("Money", -1));

        // Back reopens the scene instead of leaving it: a new controller, the title shown, and the
        // clock at full speed after the slowed game over.
        host.TapKey(Key.Back);
        host.Step(2);
        Assert.Equal(DrellicFixture.Scene, SceneSwitcher.ActiveName);
        Assert.NotSame(controller, DrellicFixture.SceneController);
        Assert.True(host.Find("TitleCanvas").IsShown);
        Assert.Equal(1f, FrameClock.Scale);
    }

    [Theory]
    [InlineData("Coin", 100, 0f)]
    [InlineData("Repair", 0, 3f)]
    public void ThePlayersCarTakesAPickupAndAChaserDoesNot(string pickup, int scoreGain, float healthGain)
    {
        using var host = StartedRun();
        var controller = DrellicFixture.SceneController;
        // Stops the score ticks, so the gain measured below comes from the pickup alone.
        controller.CancelInvoke();
        var player = controller.playerObject!;
        host.Step(2);
        // Low enough that a repair of 3 shows in full, from 2 to 5.
        player.health = 2;
        int score = controller.score;
        var template = controller.Node.GetPart<DrellicSpawnOnPoints>()!.spawnGroups[1].spawnObjects.First(t => t!.Name == pickup)!;
        // Set 1.5 units ahead, so the car drives onto it within the ten steps.
        var item = template.CloneAt(player.Node.Position + player.Node.Forward * 1.5f, Quatf.Identity);
        var other = template.CloneAt(new Vec3f(200, 0, 200), Quatf.Identity);
        // Placed right on the second pickup and far from the player, so the chaser's contact is
        // the only one that could take it.
        var chaser = DrellicFixture.Car("Chaser", new Vec3f(200, 0, 200), c => c.damage = 0);
        host.Step(10);

        Assert.False(item.IsAlive);
        Assert.Equal(score + scoreGain, controller.score);
        Assert.Equal(2 + healthGain, player.health);
        Assert.True(other.IsAlive);
        Assert.True(chaser.Node.IsAlive);
    }

    /// <summary>
    /// A press at x 60 steers left and one at x 480 steers right for as long as it is held. Letting
    /// go returns the direction to 0 at once, with no step needed.
    /// </summary>
    [Fact]
    public void OnAPhoneHoldingAHalfSteersButAPressOnAButtonDoesNot()
    {
        using var host = StartedRun();
        DeviceServices.OverridePlatformKind(PlatformKinds.Android);
        var controller = DrellicFixture.SceneController;
        host.StepSeconds(1.1);

        host.Press(new Vec2f(60, 480));
        host.Step(2);
        Assert.Equal(-1f, controller.playerDirection);
        host.Release();
        host.Press(new Vec2f(480, 480));
        host.Step(2);
        Assert.Equal(1f, controller.playerDirection);
        host.Release();
        Assert.Equal(0f, controller.playerDirection);

        // The pause button is on the right half: pressing it pauses and never steers.
        host.Press(host.ScreenPointOf(host.Find("ButtonPause")));
        // Checked while the button is still down, when a press on that half would otherwise steer;
        // the pause is checked after the release.
        Assert.Equal(0f, controller.playerDirection);
        host.Release();
        Assert.True(controller.isPaused);
        // The override and the scale are static, so both go back to normal for the next test.
        DeviceServices.OverridePlatformKind(null);
        FrameClock.Scale = 1;
    }
}
