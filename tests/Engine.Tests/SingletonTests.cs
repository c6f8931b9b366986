/*
 * Checks two opposite rules for parts with one shared instance. With ServiceSingleton the first
 * one stays, moves to the kept scene and outlives scene changes, while later copies are removed
 * before any callback. With SceneSingleton the newest takes over and the older lives on without
 * the instance. Start opens a "Menu" scene that builds a new service each time, which is how the
 * tests produce copies, and a shared log shows which of them heard callbacks. The instances are
 * static, so the last test checks that they are cleared between hosts.
 */
using Engine.Core;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SingletonTests
{
    public sealed class SoundService : ServiceSingleton<SoundService>
    {
        /// <summary>
        /// Log and Label are set in the object initializer, before AddPart, because OnCreated can
        /// already run inside that call and uses both.
        /// </summary>
        public CallLog Log = new();
        public string Label = "";

        protected override void OnCreated() => Log.Add(Label + ".Created");
        protected override void OnEnabled() => Log.Add(Label + ".Enabled");
        protected override void OnFirstFrame() => Log.Add(Label + ".FirstFrame");
        protected override void OnDisabled() => Log.Add(Label + ".Disabled");
        protected override void OnRemoved() => Log.Add(Label + ".Removed");
    }

    public sealed class Board : SceneSingleton<Board> { }

    private readonly CallLog _log = new();
    /// <summary>
    /// Holds each service built, rejected copies included, so _built[1] is the second one even
    /// after its removal.
    /// </summary>
    private readonly List<SoundService> _built = new();

    /// <summary>Scene "Menu" builds a node holding the service each time it opens; "Game" is empty.</summary>
    private HeadlessHost Start()
    {
        var menu = new SceneEntry("Menu", _ =>
        {
            // The count is read before the new service is added, so the first label is "svc1" and
            // the next "svc2".
            var service = new SoundService { Log = _log, Label = "svc" + (_built.Count + 1) };
            _built.Add(SceneNode.Create("Sound").AddPart(service));
        });
        var host = TestHosts.Start(menu, TestHosts.Empty("Game"));
        host.Step();
        return host;
    }

    [Fact]
    public void FirstServiceStaysAndIsKeptAcrossScenes()
    {
        using var host = Start();
        var first = _built[0];
        Assert.Same(first, SoundService.Instance);
        // Living in the kept scene is what saves the service when "Menu" closes.
        Assert.True(first.Node.Scene!.IsKeptScene);

        SceneSwitcher.Open("Game");
        host.Step();
        Assert.Same(first, SoundService.Instance);
        Assert.True(first.IsActiveAndEnabled);
        // No "Disabled" or "Removed" entry: the change of scene must pass unnoticed by the
        // service.
        Assert.Equal(["svc1.Created", "svc1.Enabled", "svc1.FirstFrame"], _log);
    }

    [Fact]
    public void LaterCopyRemovesItselfAtOnceWithoutAnyCallbacks()
    {
        using var host = Start();
        SceneSwitcher.Open("Game");
        host.Step();
        // Opening "Menu" again runs its builder a second time and makes the copy "svc2".
        SceneSwitcher.Open("Menu");
        host.Step(2);

        Assert.Equal(2, _built.Count);
        var copy = _built[1];
        Assert.False(copy.Node.IsAlive);
        Assert.Same(_built[0], SoundService.Instance);
        Assert.Single(SceneNode.FindAllOfKind<SoundService>());
        // The first service lives in the kept scene, so a "Sound" root in "Menu" could just be a
        // leftover of the copy.
        Assert.Null(host.Loop.ActiveScene!.FindRoot("Sound"));
        // The copy was never created, so it hears nothing at all, its removal included.
        Assert.DoesNotContain(_log, e => e.StartsWith("svc2.", StringComparison.Ordinal));
        Assert.Equal(["svc1.Created", "svc1.Enabled", "svc1.FirstFrame"], _log);
    }

    [Fact]
    public void CopyAddedAtRunTimeIsRemovedInsideTheCall()
    {
        using var host = Start();
        var node = SceneNode.Create("Sound again");
        var copy = node.AddPart(new SoundService { Log = _log, Label = "late" });

        // Asserted before any step, so the removal must have happened inside AddPart. The call
        // still returns the part, which the last check uses.
        Assert.False(node.IsAlive);
        Assert.Same(_built[0], SoundService.Instance);
        Assert.DoesNotContain(_log, e => e.StartsWith("late.", StringComparison.Ordinal));
        host.Step();
        Assert.False(copy.IsActiveAndEnabled);
    }

    [Fact]
    public void RemovingTheServiceClearsTheInstanceSoTheNextOneTakesOver()
    {
        using var host = Start();
        _built[0].Node.RemoveNow();
        Assert.Null(SoundService.Instance);

        // Reopening the scene builds "svc2", which finds the instance empty and so becomes the
        // service instead of removing itself.
        SceneSwitcher.Open("Menu");
        host.Step();
        Assert.Same(_built[1], SoundService.Instance);
        Assert.True(_built[1].IsActiveAndEnabled);
    }

    [Fact]
    public void NewestSceneSingletonReplacesTheOlder()
    {
        Board? first = null;
        using var host = TestHosts.Running(_ => first = SceneNode.Create("Board 1").AddPart<Board>());
        Assert.Same(first, Board.Instance);

        var second = SceneNode.Create("Board 2").AddPart<Board>();
        Assert.Same(second, Board.Instance);
        Assert.True(first!.Node.IsAlive); // the older one stays, it only loses the instance

        // Removing the older board must leave the instance alone, since it now belongs to the
        // second; removing the holder clears it.
        first.Node.RemoveNow();
        Assert.Same(second, Board.Instance);

        second.Node.RemoveNow();
        Assert.Null(Board.Instance);
    }

    [Fact]
    public void SingletonInstancesDoNotLeakIntoTheNextHost()
    {
        // The braces end the first host before the next one starts, so a value left in the static
        // property would show up below.
        using (var host = Start())
        {
            Assert.NotNull(SoundService.Instance);
        }
        using var next = TestHosts.Running(_ => { });
        Assert.Null(SoundService.Instance);
        Assert.Null(Board.Instance);
    }
}
