/*
 * Checks the service that counts the current stage and keeps the best stage reached. The counter
 * lives in memory and survives scene reloads, while the best stage is also written to the settings
 * store. Several tests write the store before the first frame is stepped, so the service loads a
 * known best stage when it starts.
 */
using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class StateManagerTests
{
    /// <summary>Reads the counter from the first first-frame step of its scene, as a game manager would.</summary>
    private sealed class CounterProbe : ObjectScript
    {
        /// <summary>
        /// Null means that the step never ran or found no StateManager, which keeps both cases
        /// apart from a counter of 0.
        /// </summary>
        public int? SeenAtFirstFrame;
        protected override void OnFirstFrame() => SeenAtFirstFrame = StateManager.Instance?.CurrentState;
    }

    [Fact]
    public void TheCounterIsZeroAndTheBestStageLoadedBeforeAnyFirstFrame()
    {
        CounterProbe? probe = null;
        var list = ServiceHost.BuildList();
        list.Add(new SceneEntry("Probe", _ =>
        {
            // The probe comes first in the scene, so its first-frame step runs before the services'.
            probe = SceneNode.Create("Probe").AddPart<CounterProbe>();
            KnifeThrow.Scenes.KnifeServices.AddTo(SceneNode.Create("Services"));
        }));
        using var host = new Testing.HeadlessHost(list, "Probe");
        // Written before the first step, so the 9 is already there when the service loads the best
        // stage.
        SettingsStore.WriteInt(StateManager.HIGHESTSTATE, 9);
        host.Step();
        Assert.Equal(0, probe!.SeenAtFirstFrame);
        Assert.Equal(9, ServiceHost.Service<StateManager>().HighestState);
    }

    [Fact]
    public void AddingPastTheBestStageRaisesAndStoresIt()
    {
        using var host = ServiceHost.Create();
        SettingsStore.WriteInt(StateManager.HIGHESTSTATE, 3);
        host.Step(2);
        var states = ServiceHost.Service<StateManager>();
        // From a stored best of 3 the counter goes to 2 and then 3, which changes nothing, as
        // reaching the best is not passing it. Adding 4 makes 7, which raises the best stage and
        // stores it.
        states.AddState(2);
        Assert.Equal(2, states.CurrentState);
        Assert.Equal(3, states.HighestState);
        states.AddState(1);
        Assert.Equal(3, SettingsStore.ReadInt(StateManager.HIGHESTSTATE));
        states.AddState(4);
        Assert.Equal(7, states.CurrentState);
        Assert.Equal(7, states.HighestState);
        Assert.Equal(7, SettingsStore.ReadInt(StateManager.HIGHESTSTATE));
    }

    /// <summary>
    /// A lower and an equal offer leave the best stage at 5, and only the 8 replaces it.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 8, 8)]
    public void TheBestStageOnlyGoesUp(int best, int offered, int expected)
    {
        using var host = ServiceHost.Create();
        SettingsStore.WriteInt(StateManager.HIGHESTSTATE, best);
        host.Step(2);
        var states = ServiceHost.Service<StateManager>();
        states.UpdateHighState(offered);
        Assert.Equal(expected, states.HighestState);
        Assert.Equal(expected, SettingsStore.ReadInt(StateManager.HIGHESTSTATE));
    }

    [Fact]
    public void TheCounterSurvivesReloadsAndAResetClearsItAndTheClearedBossMark()
    {
        using var host = ServiceHost.Open();
        var states = ServiceHost.Service<StateManager>();
        states.AddState(5);
        states.ClearedBossAt = 5;
        // The reloaded scene brings its own set of services; the first StateManager must stay the
        // one in use, with its counter and boss mark.
        SceneSwitcher.Open("Gameplay");
        host.Step(2);
        Assert.Same(states, ServiceHost.Service<StateManager>());
        Assert.Equal(5, states.CurrentState);
        Assert.Equal(5, states.ClearedBossAt);

        // The store is changed directly, past the service. Finding 20 after the reset, and not the
        // 5 reached above, shows that the best stage then follows the store.
        SettingsStore.WriteInt(StateManager.HIGHESTSTATE, 20);
        states.ResetState();
        Assert.Equal(0, states.CurrentState);
        Assert.Null(states.ClearedBossAt);
        Assert.Equal(20, states.HighestState);
    }
}
