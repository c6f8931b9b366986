/*
 * Checks the lane runner's power-ups during a real run: lives, doubler, invincibility, magnet,
 * sounds, effects and icons. Each test opens the main scene, lays a plain track and waits until
 * the runner moves. Only then does it clone a power-up from the scene's database and give it to
 * the runner. Most scenarios sit in a table of named actions that one theory runs, each on a host
 * of its own, and the longer effect and icon checks are separate tests.
 */
using Engine.Audio;
using Engine.Core;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class ConsumableTests
{
    /// <summary>A run on plain segments, moving; the power-ups are fresh clones of the scene's templates.</summary>
    private sealed class Run(HeadlessHost host, TrackManager track)
    {
        public HeadlessHost Host => host;
        public TrackManager Track => track;
        public CharacterInputController Runner => track.characterController!;

        /// <summary>
        /// Copies the one template of type T, so a test can change duration or sound without
        /// touching the shared template. Single throws if the database holds none or several of
        /// that type. A null duration keeps the template's own.
        /// </summary>
        public T Clone<T>(float? duration = null, bool withSound = false) where T : Consumable
        {
            var consumable = track.consumableDatabase!.consumbales.OfType<T>().Single().Node.Clone().GetPart<T>()!;
            if (duration is { } d) consumable.duration = d;
            if (withSound) consumable.activatedSound = new ToneRecipe(Waveform.Sine, 400, 400, 5f).Synthesize(typeof(T).Name);
            return consumable;
        }
    }

    /// <summary>
    /// Keyed by a sentence that becomes the theory's argument, so a failing case is named in the
    /// test report. Each action may assume a moving run with three lives and no coins.
    /// </summary>
    private static readonly Dictionary<string, Action<Run>> Cases = new()
    {
        ["an extra life at three lives gives 10 coins"] = run =>
        {
            run.Runner.UseConsumable(run.Clone<ExtraLife>());
            Assert.Equal((3, 10), (run.Runner.currentLife, run.Runner.coins));
        },
        ["an extra life at two lives gives the third"] = run =>
        {
            run.Runner.currentLife = 2;
            run.Runner.UseConsumable(run.Clone<ExtraLife>());
            Assert.Equal((3, 0), (run.Runner.currentLife, run.Runner.coins));
        },
        ["an extra life carried in at full lives stays and goes back to the stock at run end"] = run =>
        {
            // Put straight into the inventory, as if brought along from the loadout. Using it at
            // three lives must neither spend it nor activate it, and ending the run returns it to
            // the stock, which then counts 1.
            var life = run.Clone<ExtraLife>();
            life.Node.SetShown(false);
            run.Runner.inventory = life;
            run.Runner.UseInventory();
            Assert.Same(life, run.Runner.inventory);
            Assert.Empty(run.Runner.consumables);
            run.Track.End();
            Assert.Null(run.Runner.inventory);
            Assert.Equal(1, PlayerData.instance!.consumables[ConsumableType.EXTRALIFE]);
        },
        ["a second doubler restarts the first instead of stacking"] = run =>
        {
            var first = run.Clone<Score2Multiplier>(duration: 10);
            run.Runner.UseConsumable(first);
            // Lets the first doubler age to about 2 seconds, so its restart can be seen: after the
            // second is used, timeActive is back near 0.
            run.Host.StepSeconds(2);
            var second = run.Clone<Score2Multiplier>(duration: 10);
            run.Runner.UseConsumable(second);
            run.Host.Step();
            Assert.Equal([first], run.Runner.consumables);
            Assert.InRange(first.timeActive, 0f, 0.05f);
            // The second clone is destroyed once it has restarted the first, and the multiplier
            // stays 2 because only one doubler counts.
            Assert.False(second.Node.IsAlive);
            Assert.Equal(2, run.Track.multiplier);
        },
        ["while invincible an obstacle costs no life and the track keeps moving"] = run =>
        {
            run.Runner.UseConsumable(run.Clone<Invincibility>(duration: 5));
            float from = run.Track.worldDistance;
            // The obstacle stands 1.5 ahead and the run must cover more than 3, so the runner has
            // certainly gone past it.
            RunHost.PlaceAhead(run.Track, "barricade", 1.5f);
            Assert.True(run.Host.RunUntil(() => run.Track.worldDistance > from + 3f, 120));
            Assert.Equal(3, run.Runner.currentLife);
            Assert.True(run.Track.isMoving);
        },
        ["the magnet pulls coins and leaves premium pickups"] = run =>
        {
            var theme = run.Track.currentTheme!;
            // The coin lies one unit to the right of the runner and the premium pickup one to the
            // left, both 8 ahead, so the magnet meets the two at the same moment.
            var ahead = run.Runner.Node.Position + new Vec3f(1, 0, 8);
            var coin = theme.collectibleTemplate!.CloneAt(ahead, Quatf.Identity);
            var premium = theme.premiumCollectible!.CloneAt(ahead + new Vec3f(-2, 0, 0), Quatf.Identity);
            coin.SetParent(run.Track.currentSegment!.objectRoot, true);
            premium.SetParent(run.Track.currentSegment!.objectRoot, true);
            run.Runner.UseConsumable(run.Clone<CoinMagnet>(duration: 5));
            // The box reaches 20 units to each side and 1 ahead: both side lanes are met as the runner passes.
            var pulled = run.Runner.characterCollider!.magnetCoins;
            // Waits for the first pull and checks that only the coin is in the list; the coin
            // counts later, once it reaches the runner.
            Assert.True(run.Host.RunUntil(() => pulled.Count > 0, 180));
            Assert.Equal([coin], pulled);
            Assert.True(run.Host.RunUntil(() => run.Runner.coins == 1, 60));
            run.Host.StepSeconds(1);
            // After another second the premium pickup must still be alive, shown and uncollected.
            Assert.Equal((true, true, 0), (premium.IsAlive, premium.IsShown, run.Runner.premium));
        },
        ["ending one of two power-ups resumes the other's sound"] = run =>
        {
            var magnet = run.Clone<CoinMagnet>(duration: 10, withSound: true);
            var doubler = run.Clone<Score2Multiplier>(duration: 0.5f, withSound: true);
            run.Runner.UseConsumable(magnet);
            run.Runner.UseConsumable(doubler);
            // Both power-ups share this one source, so the later one's clip replaces the magnet's
            // while both are active.
            var source = run.Runner.powerupSource!;
            Assert.Same(doubler.activatedSound, source.Clip);
            // 0.6 seconds outlasts the doubler's 0.5 but not the magnet's 10, so the magnet's clip
            // has to come back and play.
            run.Host.StepSeconds(0.6);
            Assert.Equal([magnet], run.Runner.consumables);
            Assert.Same(magnet.activatedSound, source.Clip);
            Assert.True(source.IsPlaying);
        },
        ["no template for none and a second load changes nothing"] = run =>
        {
            var database = run.Track.consumableDatabase!;
            var shipped = ConsumableDatabase.GetConsumbale(ConsumableType.COIN_MAG);
            // Loads a second database with a different magnet clone. The lookup must keep
            // returning the first template, so a repeated load can't swap power-ups under a run.
            new ConsumableDatabase { consumbales = [run.Clone<CoinMagnet>()] }.Load();
            Assert.Null(ConsumableDatabase.GetConsumbale(ConsumableType.NONE));
            Assert.Same(database.consumbales[0], shipped);
            Assert.Same(shipped, ConsumableDatabase.GetConsumbale(ConsumableType.COIN_MAG));
        },
    };

    /// <summary>
    /// Hands the theory only the names; the action is looked up in Cases when the test runs.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Power_ups(string name)
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        RunHost.RunUntilMoving(host, track);
        Cases[name](new Run(host, track));
    }

    [Fact]
    public void An_effect_that_loops_stays_on_the_runner_until_its_power_up_ends_and_a_burst_goes_by_itself()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        RunHost.RunUntilMoving(host, track);
        var run = new Run(host, track);
        var contact = run.Runner.characterCollider!.Node;
        run.Runner.UseConsumable(run.Clone<CoinMagnet>(duration: 2));
        run.Runner.UseConsumable(run.Clone<Score2Multiplier>(duration: 2));
        // Counts effects on the runner's collider that are still playing, so a burst that has
        // finished drops out whether or not its node remains.
        int Effects() => contact.Children.Count(c => c.GetPart<Engine.Render.ParticleEffect>() is { IsPlaying: true });
        host.Step();
        Assert.Equal(2, Effects());
        // Halfway through the 2 seconds one of the two effects has run out by itself, and the
        // looping one remains until its power-up ends.
        host.StepSeconds(1);
        Assert.Equal(1, Effects());
        host.StepSeconds(1.1);
        Assert.Equal(0, Effects());
        Assert.Empty(run.Runner.consumables);
    }

    [Fact]
    public void An_active_power_up_shows_its_icon_with_a_bar_that_empties_and_the_icon_goes_when_it_ends()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        RunHost.RunUntilMoving(host, track);
        var run = new Run(host, track);
        var zone = host.Find("PowerupZone");
        var magnet = run.Clone<CoinMagnet>(duration: 2);
        run.Runner.UseConsumable(magnet);
        host.Step(2);
        var icon = Assert.Single(zone.Children).GetPart<Scripts.UI.PowerupIcon>()!;
        Assert.Equal((magnet, magnet.icon), (icon.linkedConsumable, icon.icon!.Color));
        host.StepSeconds(1);
        // One of two seconds used leaves the bar at about half; the tolerance of 0.05 covers the
        // frames stepped before.
        Assert.Equal(0.5f, icon.slider!.Value, 0.05f);
        // Brings the total to a little over 2.1 seconds, past the magnet's duration, so its icon
        // must be gone.
        host.StepSeconds(1.1);
        Assert.Empty(zone.Children);
    }
}
