/*
 * Checks when opening, adding and closing scenes takes effect, and what that does to scripts and
 * kept nodes. Start registers scenes A, B and C, whose builders count their runs in _builds and
 * attach a script that records its callbacks in _log. It steps once to bring up A and then clears
 * the log, so later entries come from the test's own actions. A test asks SceneSwitcher for a
 * change, steps the host so that the change is applied, and compares the active name, the build
 * counts and the log.
 */
using Engine.Core;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SceneSwitchTests
{
    private readonly CallLog _log = new();
    /// <summary>
    /// How often each scene's builder has run. A scene that was never built has no key, so tests
    /// ask ContainsKey for those; A stands at 1 after Start.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();

    /// <summary>Scenes A, B and C (build indices 0, 1, 2), each one root node with a script labelled by the scene.</summary>
    private HeadlessHost Start()
    {
        SceneEntry Scene(string name) => new(name, _ =>
        {
            _builds[name] = _builds.GetValueOrDefault(name) + 1;
            RecordingScript.On(name + "-root", _log, name);
        });
        var host = TestHosts.Start(Scene("A"), Scene("B"), Scene("C"));
        host.Step();
        // Drops A's start-up callbacks, so that tests can compare the whole log with what they
        // caused.
        _log.Clear();
        return host;
    }

    /// <summary>
    /// Matches the whole line, so a change to the logged wording makes each count 0: a check for
    /// one line then fails, but a check for none still passes.
    /// </summary>
    private static int OpenedLines(string name) => DevLog.Lines.Count(l => l == "info: scene opened: " + name);

    [Fact]
    public void OpenAppliesNextFrameAndTheCallerGoesOn()
    {
        using var host = Start();
        var a = SceneNode.FindByName("A-root")!.GetPart<RecordingScript>()!;
        bool ranAfterOpen = false;
        // Runs inside A's own frame, so the request is made in the middle of a step. The rest of
        // the action still runs, and A stays active until the following step.
        a.FrameAction = s =>
        {
            SceneSwitcher.Open("B");
            ranAfterOpen = true;
            s.Write("still here");
        };

        host.Step();
        Assert.True(ranAfterOpen);
        Assert.Equal("A", SceneSwitcher.ActiveName);
        Assert.False(_builds.ContainsKey("B"));
        Assert.Equal(["A.still here"], _log);

        // Without this, the script could ask for B and write its line again in the next frame.
        a.FrameAction = null;
        host.Step();
        Assert.Equal("B", SceneSwitcher.ActiveName);
        Assert.Equal(1, _builds["B"]);
        // The old scene is disabled and removed before the new one is created, and the new script
        // gets its first frame within the same step.
        Assert.Equal(["A.still here", "A.Disabled", "A.Removed", "B.Created", "B.Enabled", "B.FirstFrame"], _log);
    }

    [Fact]
    public void TwoOpensInOneFrameLoadOnlyTheLast()
    {
        using var host = Start();
        SceneSwitcher.Open("B");
        SceneSwitcher.Open("C");
        host.Step();

        Assert.Equal("C", SceneSwitcher.ActiveName);
        // The later request replaces the earlier one outright: B is neither built nor logged as
        // opened.
        Assert.False(_builds.ContainsKey("B"));
        Assert.Equal(1, _builds["C"]);
        Assert.Equal(0, OpenedLines("B"));
        Assert.Equal(1, OpenedLines("C"));
        Assert.Single(host.Loop.LoadedScenes);
    }

    [Fact]
    public void OpenByBuildIndex()
    {
        using var host = Start();
        // Build indices follow the order in which Start lists the scenes, so 2 is C.
        SceneSwitcher.Open(2);
        host.Step();

        Assert.Equal("C", SceneSwitcher.ActiveName);
        Assert.NotNull(SceneNode.FindByName("C-root"));
        Assert.Null(SceneNode.FindByName("A-root"));
    }

    /// <summary>
    /// A null name selects the index overload. With three scenes the valid indices are 0 to 2, so 3
    /// is one past the end and -1 one before the start.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 0)]
    [InlineData("a", 0)] // names are exact
    [InlineData(null, 3)]
    [InlineData(null, -1)]
    public void UnknownSceneIsAnErrorAndTheCurrentSceneStays(string? name, int index)
    {
        using var host = Start();
        host.ExpectErrors();
        if (name is not null) SceneSwitcher.Open(name);
        else SceneSwitcher.Open(index);
        // The error is logged inside the call, before any step.
        Assert.NotEmpty(RunLog.Errors);

        host.Step(2);
        Assert.Equal("A", SceneSwitcher.ActiveName);
        // Still 1, so the refused request did not rebuild A either.
        Assert.Equal(1, _builds["A"]);
        Assert.Empty(_log);
    }

    [Fact]
    public void BackgroundOpenIsDoneOnceTheSceneIsInPlace()
    {
        using var host = Start();
        var load = SceneSwitcher.OpenIndexInBackground(1);
        Assert.False(load.IsDone);
        Assert.False(SceneSwitcher.IsDone(load));

        host.Step();
        Assert.True(SceneSwitcher.IsDone(load));
        Assert.False(load.Failed);
        Assert.Equal("B", SceneSwitcher.ActiveName);
        // Done means more than loaded: the scene's scripts are already enabled.
        Assert.True(SceneNode.FindByName("B-root")!.GetPart<RecordingScript>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void BackgroundOpenOfAnUnknownIndexFailsAndNeverCompletes()
    {
        using var host = Start();
        host.ExpectErrors();
        var load = SceneSwitcher.OpenIndexInBackground(9);
        host.Step(2);

        // A refused load reports Failed and stays not done, so a wait on IsDone alone would not
        // end.
        Assert.True(load.Failed);
        Assert.False(load.IsDone);
        Assert.NotEmpty(RunLog.Errors);
        Assert.Equal("A", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void AddedSceneSitsBesideTheActiveOneAndClosesAlone()
    {
        using var host = Start();
        SceneSwitcher.OpenAdded("B");
        host.Step();

        Assert.Equal("A", SceneSwitcher.ActiveName);
        Assert.True(SceneSwitcher.IsLoaded("A"));
        Assert.True(SceneSwitcher.IsLoaded("B"));
        // Only B appears here: adding a scene causes no callbacks in the active one.
        Assert.Equal(["B.Created", "B.Enabled", "B.FirstFrame"], _log);

        _log.Clear();
        SceneSwitcher.CloseAdded("B");
        host.Step();
        Assert.Equal(["B.Disabled", "B.Removed"], _log);
        Assert.False(SceneSwitcher.IsLoaded("B"));
        Assert.Equal("A", SceneSwitcher.ActiveName);
        Assert.True(SceneNode.FindByName("A-root")!.GetPart<RecordingScript>()!.IsActiveAndEnabled);

        // The active scene is not an added one: closing it is refused.
        _log.Clear();
        SceneSwitcher.CloseAdded("A");
        host.Step();
        Assert.Empty(_log);
        Assert.NotEmpty(RunLog.Warnings);
        Assert.Equal("A", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void SingleOpenAlsoUnloadsAddedScenes()
    {
        using var host = Start();
        SceneSwitcher.OpenAdded("B");
        host.Step();
        SceneSwitcher.Open("C");
        host.Step();

        Assert.Equal(["C"], host.Loop.LoadedScenes.Select(s => s.Name));
        Assert.Contains("A.Removed", _log);
        Assert.Contains("B.Removed", _log);
    }

    [Fact]
    public void KeptNodeSurvivesSingleOpens()
    {
        using var host = Start();
        var kept = SceneNode.FindByName("A-root")!;
        // Takes the node out of A's fate; the two opens below would otherwise remove it with its
        // scene.
        kept.KeepAcrossScenes();

        SceneSwitcher.Open("B");
        host.Step();
        SceneSwitcher.Open("C");
        host.Step();

        Assert.True(kept.IsAlive);
        Assert.True(kept.IsShown);
        Assert.True(kept.GetPart<RecordingScript>()!.IsActiveAndEnabled);
        // The log was cleared after A started, so an "A." entry here would mean the kept script
        // had been disabled, removed or started again.
        Assert.DoesNotContain(_log, e => e.StartsWith("A.", StringComparison.Ordinal));
        Assert.Same(kept, SceneNode.FindByName("A-root"));
        Assert.Null(SceneNode.FindByName("B-root"));
    }

    [Fact]
    public void NodeKeptWhileItsSceneIsBuiltStillStarts()
    {
        // Uses its own log and host because Start clears the shared log after the first step,
        // which would lose the start-up callbacks checked here.
        var log = new CallLog();
        RecordingScript? kept = null;
        using var host = TestHosts.Start(
            new SceneEntry("A", _ =>
            {
                kept = RecordingScript.On("Music", log, "music");
                kept.Node.KeepAcrossScenes();
            }),
            TestHosts.Empty("B"));
        host.Step();
        Assert.Equal(["music.Created", "music.Enabled", "music.FirstFrame"], log);

        SceneSwitcher.Open("B");
        host.Step();
        Assert.True(kept!.IsActiveAndEnabled);
        // Still the three start-up entries: opening B neither stopped the kept script nor started
        // it twice.
        Assert.Equal(3, log.Count);
    }
}
