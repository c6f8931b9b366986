using Engine.Input;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;

namespace Engine.Core;

/// <summary>
/// Owns the loaded scenes and runs the frame. Per frame, in this order:
/// <list type="number">
/// <item>read input for this frame;</item>
/// <item>apply scene requests made last frame (old scene's scripts disabled, then removed; kept objects
/// survive; new scripts created and enabled);</item>
/// <item>first-frame callbacks of scripts enabled since;</item>
/// <item>physics: fixed steps of scaled time; per step the physics-step callbacks, the worlds' step and
/// their contact callbacks, then routines waiting one physics step (a timed wait started in any of these
/// is measured from the step's time, not from the frame's start);</item>
/// <item>widget pointer events, then shape pointer events (clicks included), per-frame callbacks, then routines due this frame;</item>
/// <item>after-frame callbacks;</item>
/// <item>drawing, routines waiting for the frame end, screenshots;</item>
/// <item>removals asked for this frame; then the settings store is asked whether a change is due to be
/// written (about a second after it was made, on the unscaled clock).</item>
/// </list>
/// </summary>
public sealed class GameLoop
{
    private readonly List<SceneEntry> _buildList;
    private readonly List<Scene> _scenes = new();
    private readonly List<Scene> _scenesWithKept = new();
    private readonly List<ObjectScript> _frameScripts = new();
    private readonly List<ObjectScript> _firstFrameQueue = new();
    private readonly List<ObjectScript> _firstFrameBatch = new();
    private readonly List<TimedRoutine> _routines = new();
    private readonly List<TimedRoutine> _stageBatch = new();
    private readonly List<SceneNode> _removals = new();
    private readonly List<(SceneNode Node, double Due)> _timedRemovals = new();
    private readonly List<IPhysicsStepper> _physics = new();
    private Scene? _building;
    private double _physicsBacklog;
    private bool _firstFrame = true;

    public static GameLoop? Current { get; private set; }

    /// <summary>Physics steps taken since the host started.</summary>
    public static long PhysicsStepCount { get; private set; }

    /// <summary>At most this many physics steps per frame; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 4;

    public Scene KeptScene { get; } = new("(kept)", -1, kept: true) { IsLoaded = true };
    public IRenderer Renderer { get; set; } = NullRenderer.Instance;
    public IInputSource Input { get; set; } = NullInput.Instance;
    public bool QuitRequested { get; private set; }

    /// <exception cref="ArgumentException">Two scenes of the list share a name.</exception>
    public GameLoop(IEnumerable<SceneEntry> buildList)
    {
        _buildList = CheckedBuildList(buildList);
        Current = this;
        PhysicsStepCount = 0;
        StaticState.ResetAll();
        ScenesChanged();
    }

    // ---- the build list and loaded scenes ----

    /// <summary>
    /// The build list as given, refused when two scenes share a name: a name opens one scene, so the other
    /// could be reached only by its build index.
    /// </summary>
    /// <exception cref="ArgumentException">The message names the scene and both build indices.</exception>
    public static List<SceneEntry> CheckedBuildList(IEnumerable<SceneEntry> buildList)
    {
        var list = buildList.ToList();
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
            if (!first.TryAdd(list[i].Name, i))
                throw new ArgumentException($"the build list has two scenes named '{list[i].Name}' (build indices {first[list[i].Name]} and {i})");
        return list;
    }

    public int SceneCount => _buildList.Count;
    public IReadOnlyList<SceneEntry> BuildList => _buildList;
    public int IndexOf(string name) => _buildList.FindIndex(e => e.Name == name);
    public string NameOf(int index) => _buildList[index].Name;

    /// <summary>The active scene: the last one opened in single mode.</summary>
    public Scene? ActiveScene => _scenes.Count > 0 ? _scenes[0] : null;

    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    internal Scene? SceneForNewNodes => _building ?? ActiveScene ?? KeptScene;

    internal Scene? FindLoaded(string name) => _scenes.Find(s => s.Name == name);

    /// <summary>The loaded scenes followed by the scene of the kept objects (a list kept up to date, not a copy).</summary>
    public IReadOnlyList<Scene> LoadedScenesWithKept() => _scenesWithKept;

    private void ScenesChanged()
    {
        _scenesWithKept.Clear();
        _scenesWithKept.AddRange(_scenes);
        _scenesWithKept.Add(KeptScene);
    }

    public void AddPhysics(IPhysicsStepper stepper) => _physics.Add(stepper);
    /// <summary>The first stepper of the kind, or null; allocates nothing (the pointer events ask every frame).</summary>
    public T? FindPhysics<T>() where T : class, IPhysicsStepper
    {
        for (int i = 0; i < _physics.Count; i++)
            if (_physics[i] is T found) return found;
        return null;
    }

    public void RequestQuit() => QuitRequested = true;

    // ---- bookkeeping called by scripts and nodes ----

    internal void ScriptWentLive(ObjectScript script)
    {
        if (script.InFrameList) return;
        script.InFrameList = true;
        _frameScripts.Add(script);
    }

    internal void QueueFirstFrame(ObjectScript script) => _firstFrameQueue.Add(script);
    internal void AddRoutine(TimedRoutine routine) => _routines.Add(routine);
    internal void QueueRemoval(SceneNode node) => _removals.Add(node);
    internal void QueueTimedRemoval(SceneNode node, double due) => _timedRemovals.Add((node, due));

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Current = this;
        FrameClock.BeginFrame(unscaledDelta, _firstFrame);
        _firstFrame = false;

        // 1. input
        DeviceInput.BeginFrame(Input);

        // 2. scene requests
        ApplySceneRequests();

        // 3. first-frame callbacks
        RunFirstFrames();

        // 4. physics
        RunPhysics();

        // 5. widget events, shape pointer events, per-frame callbacks, routines
        WidgetEvents.Dispatch(this);
        Physics.ShapePointerEvents.Dispatch(this);
        for (int i = 0; i < _frameScripts.Count; i++)
        {
            var s = _frameScripts[i];
            if (s.IsLive && s.HasStarted) s.RunFrame();
        }
        ResumeFrameRoutines();

        // 6. after-frame callbacks
        for (int i = 0; i < _frameScripts.Count; i++)
        {
            var s = _frameScripts[i];
            if (s.IsLive && s.HasStarted) s.RunAfterFrame();
        }

        // 7. drawing, frame-end routines, screenshots
        Renderer.Draw(this);
        Audio.SoundListener.Out.Update();
        ResumeBatch(TimedRoutine.WaitKind.FrameEnd);
        ScreenCapture.TakePending(Renderer);

        // 8. removals, then the settings' write-behind
        ApplyRemovals();
        Compact();
        SettingsStore.WriteBehind(FrameClock.UnscaledNow);
    }

    private void ApplySceneRequests()
    {
        if (SceneSwitcher.Pending.Count == 0) return;
        var requests = SceneSwitcher.Pending.ToArray();
        SceneSwitcher.Pending.Clear();

        // Of the single opens, only the last one is loaded; additive opens and closes run in order.
        int lastSingle = Array.FindLastIndex(requests, r => r.Kind == SceneSwitcher.RequestKind.Single);
        for (int i = 0; i < requests.Length; i++)
        {
            var r = requests[i];
            switch (r.Kind)
            {
                case SceneSwitcher.RequestKind.Single when i == lastSingle:
                    foreach (var s in _scenes.ToArray()) Unload(s);
                    Load(r.BuildIndex);
                    break;
                case SceneSwitcher.RequestKind.Single:
                    break;
                case SceneSwitcher.RequestKind.Added:
                    Load(r.BuildIndex);
                    break;
                case SceneSwitcher.RequestKind.Close:
                    var scene = _scenes.Find(s => s.Name == r.Name);
                    if (scene is null || scene == ActiveScene)
                        DevLog.Warning($"scene switch: '{r.Name}' is not an added scene; nothing closed");
                    else Unload(scene);
                    break;
            }
        }
        // A background open is done once its scene is in place (or it was superseded by a later open).
        foreach (var r in requests) r.Load?.Complete();
        SettingsStore.Flush();
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        var roots = scene.RootList.ToArray();
        foreach (var root in roots) root.RefreshShown();   // every script is disabled first...
        foreach (var root in roots) root.Destroy();        // ...then told of its removal
        scene.RootList.Clear();
        _scenes.Remove(scene);
        ScenesChanged();
    }

    private void Load(int buildIndex)
    {
        var entry = _buildList[buildIndex];
        var scene = new Scene(entry.Name, buildIndex);
        _scenes.Add(scene);
        ScenesChanged();
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            DevLog.Error($"scene {entry.Name} failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _building = null;
        }
        scene.IsLoaded = true;
        foreach (var root in scene.RootList.ToArray()) root.RefreshShown();
        // Nodes kept while the builder ran moved to the kept scene before they could be shown.
        foreach (var root in KeptScene.RootList.ToArray()) root.RefreshShown();
        DevLog.Info("scene opened: " + entry.Name);
    }

    private void RunFirstFrames()
    {
        // Scripts enabled by a first-frame callback wait for the next frame's step.
        _firstFrameBatch.Clear();
        _firstFrameBatch.AddRange(_firstFrameQueue);
        _firstFrameQueue.Clear();
        foreach (var s in _firstFrameBatch) s.RunFirstFrame();
        _firstFrameBatch.Clear();
    }

    private void RunPhysics()
    {
        float step = FrameClock.PhysicsStep;
        if (step <= 0) return;
        _physicsBacklog += FrameClock.Delta;
        int steps = 0;
        while (_physicsBacklog + 1e-9 >= step && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsBacklog -= step;
            steps++;
            PhysicsStepCount++;
            // The backlog still to step is what the world lags behind the end of this frame.
            FrameClock.BeginStep(FrameClock.Now + FrameClock.Delta - _physicsBacklog);
            try
            {
                for (int i = 0; i < _frameScripts.Count; i++)
                {
                    var s = _frameScripts[i];
                    if (s.IsLive && s.HasStarted) s.RunPhysicsStep();
                }
                foreach (var world in _physics) world.Step(step);
                ResumeBatch(TimedRoutine.WaitKind.PhysicsStep);
            }
            finally
            {
                FrameClock.EndStep();
            }
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsBacklog = Math.Min(_physicsBacklog, step);
    }

    private void ResumeFrameRoutines()
    {
        int count = _routines.Count;
        for (int i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.IsLive) { r.Stop(); continue; }
            if (r.Kind is TimedRoutine.WaitKind.FrameEnd or TimedRoutine.WaitKind.PhysicsStep) continue;
            if (r.IsDueInFrame() && !r.Advance()) r.Owner.RoutineEnded(r);
        }
    }

    private void ResumeBatch(TimedRoutine.WaitKind kind)
    {
        _stageBatch.Clear();
        foreach (var r in _routines)
        {
            if (r.IsRunning && r.Kind == kind && (kind != TimedRoutine.WaitKind.PhysicsStep || r.SetInStep < PhysicsStepCount))
                _stageBatch.Add(r);
        }
        foreach (var r in _stageBatch)
        {
            if (!r.IsRunning) continue;
            if (!r.Owner.IsLive) { r.Stop(); continue; }
            if (!r.Advance()) r.Owner.RoutineEnded(r);
        }
        _stageBatch.Clear();
    }

    private void ApplyRemovals()
    {
        for (int i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            var (node, due) = _timedRemovals[i];
            if (!node.IsAlive) { _timedRemovals.RemoveAt(i); continue; }
            if (FrameClock.Now + FrameClock.Delta + 1e-6 >= due)
            {
                _timedRemovals.RemoveAt(i);
                node.Remove();
            }
        }
        if (_removals.Count == 0) return;
        var batch = _removals.ToArray();
        _removals.Clear();
        foreach (var node in batch) node.RemoveNow();
    }

    private void Compact()
    {
        _routines.RemoveAll(r => !r.IsRunning);
        _frameScripts.RemoveAll(s =>
        {
            if (s.IsLive) return false;
            s.InFrameList = false;
            return true;
        });
    }

    /// <summary>Tells live scripts the app is pausing or resuming.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var s in _frameScripts.ToArray()) if (s.IsLive) s.RunAppPause(paused);
    }

    /// <summary>Ends the run: live scripts hear of the quit and the settings reach the disk.</summary>
    public void Shutdown()
    {
        foreach (var s in _frameScripts.ToArray()) if (s.IsLive) s.RunAppQuit();
        SettingsStore.Flush();
        if (Current == this) Current = null;
    }
}
