using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;

namespace Testing;

/// <summary>
/// The engine without a window: nothing is drawn or heard, the clock advances a fixed 1/60 s a frame,
/// the pointer and keys come from a script, and links and quits are recorded. Each host starts from
/// reset static state, a fresh data folder (a temporary one unless given), the shipped assets (unless an
/// assets folder is given) and a seeded random source.
/// Nothing reads the wall clock: the tick count and local time derive from the simulated clock.
/// Nor the network: the device's reachability is <see cref="Reachability"/>, not reachable unless set.
/// The settings are written in the frame that starts the write (a test may read the file after N frames),
/// unless the host was made with <c>backgroundWrites: true</c>.
/// An "error:" line logged during the host's life fails the host at <see cref="Dispose"/>, unless the test
/// said it expects errors (<see cref="ExpectErrors"/>) or the host was made with <c>failOnErrors: false</c>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly bool _ownsFolder;
    private readonly bool _failOnErrors;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private bool _errorsExpected;
    private bool _assertionFailed;
    private bool _errorsChecked;

    private readonly GameHost _host;

    public GameLoop Loop => _host.Loop;
    public ScriptedInput Input { get; } = new();
    public RecordingPlatform Platform { get; }
    public string DataFolder { get; }

    /// <summary>What the device answers when asked whether a network is reachable.</summary>
    public NetworkReach Reachability { get; set; } = NetworkReach.NotReachable;

    /// <summary>The local time at frame 0 of every host.</summary>
    public static readonly DateTime StartTime = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public HeadlessHost(IEnumerable<SceneEntry> buildList, string? startScene = null, int seed = 1,
        string? dataFolder = null, int width = 540, int height = 960, bool quitEndsRun = true, string? assetRoot = null,
        bool failOnErrors = true, bool backgroundWrites = false)
    {
        DevLog.Clear();
        _failOnErrors = failOnErrors;
        Platform = new RecordingPlatform { QuitEndsRun = quitEndsRun };
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "collection-test-" + Guid.NewGuid().ToString("N"));
        // The same start-up as the window's; only the edges differ. No sound device is given: the listener keeps
        // what it has (a test's recorder, else silence).
        _host = new GameHost(new HostSetup
        {
            BuildList = buildList,
            StartScene = startScene,
            DataFolder = DataFolder,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            AssetRoot = assetRoot,
            Renderer = NullRenderer.Instance,
            Input = Input,
            Platform = Platform,
            TickSource = () => (int)(FrameClock.UnscaledNow * 1000),
            WallClock = () => StartTime.AddSeconds(FrameClock.UnscaledNow),
            Reachability = () => Reachability,
            BackgroundWrites = backgroundWrites,
        });
        if (failOnErrors) AppDomain.CurrentDomain.FirstChanceException += NoteAssertion;
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Loop.QuitRequested; i++)
        {
            Loop.Step(FrameSeconds);
            Frames++;
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- pointer ----

    public void MovePointer(Vec2f screen) => Input.Pointer = screen;

    /// <summary>Puts the pointer down at a screen point and runs one frame.</summary>
    public void Press(Vec2f screen)
    {
        Input.Pointer = screen;
        Input.PointerDown = true;
        Step();
    }

    /// <summary>Lifts the pointer (where it is, or at a new point) and runs one frame.</summary>
    public void Release(Vec2f? screen = null)
    {
        if (screen is { } s) Input.Pointer = s;
        Input.PointerDown = false;
        Step();
    }

    /// <summary>A tap: press in one frame, release in the next.</summary>
    public void Tap(Vec2f screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// A press and release inside one frame (a fast touchpad tap) at a screen point, with the pointer left up:
    /// runs that frame, which shows the press, and the next, which shows the release.
    /// </summary>
    public void QuickTap(Vec2f screen)
    {
        Input.Pointer = screen;
        Input.PointerDown = false;
        Input.TapPointer();
        Step(2);
    }

    /// <summary>Drags from one point to another over a number of frames, then releases.</summary>
    public void Drag(Vec2f from, Vec2f to, int frames = 10)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            Input.Pointer = Vec2f.Lerp(from, to, i / (float)frames);
            Step();
        }
        Release();
    }

    /// <summary>The screen point at the centre of a widget, or of a world node as the main camera sees it.</summary>
    public Vec2f ScreenPointOf(SceneNode node)
    {
        WidgetEvents.Layout(Loop);
        var rect = node.GetPart<WidgetRect>();
        if (rect is not null) return rect.ScreenRect.Center;
        var cam = SceneCamera.Main ?? throw new InvalidOperationException("no main camera to see the node");
        var s = cam.WorldToScreen(node.Position);
        return new Vec2f(s.X, s.Y);
    }

    /// <summary>Taps a widget or world node at its centre.</summary>
    public void TapNode(SceneNode node) => Tap(ScreenPointOf(node));

    /// <summary>Taps the shown node of that name (searched in the loaded scenes).</summary>
    public void TapNamed(string name) =>
        TapNode(SceneNode.FindByName(name) ?? throw new InvalidOperationException($"no shown node named '{name}'"));

    // ---- keys ----

    public void TapKey(Key key)
    {
        Input.TapKey(key);
        Step();
    }

    public void PressBack() => TapKey(Key.Back);

    /// <summary>Types characters (as a keyboard layout makes them) and runs one frame.</summary>
    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }

    // ---- lookups ----

    /// <summary>
    /// The first node of that name in the loaded scenes and the kept objects, shown or hidden.
    /// <see cref="SceneNode.FindByName"/> is the shown-only search.
    /// </summary>
    public SceneNode Find(string name)
    {
        foreach (var scene in Loop.LoadedScenesWithKept())
            foreach (var root in scene.Roots)
                foreach (var node in root.SelfAndDescendants())
                    if (node.Name == name) return node;
        throw new InvalidOperationException($"no node named '{name}'");
    }

    // ---- the log ----

    /// <summary>The test logs "error:" lines on purpose: they do not fail the host at <see cref="Dispose"/>.</summary>
    public void ExpectErrors() => _errorsExpected = true;

    public void Dispose()
    {
        _host.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        CheckErrors();
    }

    private void CheckErrors()
    {
        if (!_failOnErrors || _errorsChecked) return;
        _errorsChecked = true;
        AppDomain.CurrentDomain.FirstChanceException -= NoteAssertion;
        // A test that failed an assertion already shows that failure; a throw here would hide it.
        if (_errorsExpected || _assertionFailed || DevLog.ErrorCount == 0) return;
        var lines = RunLog.Errors;
        string scrolled = lines.Length < DevLog.ErrorCount ? $" (the first {DevLog.ErrorCount - lines.Length} have left the log)" : "";
        throw new InvalidOperationException(
            $"the host logged {DevLog.ErrorCount} unexpected error line(s){scrolled}; a test that logs errors on purpose calls {nameof(ExpectErrors)}():"
            + Environment.NewLine + string.Join(Environment.NewLine, lines));
    }

    /// <summary>Notes an assertion failure thrown on the host's thread (the test framework's exceptions, found by name).</summary>
    private void NoteAssertion(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        for (var type = e.Exception.GetType(); type is not null; type = type.BaseType)
            if (type.FullName == "Xunit.Sdk.XunitException")
            {
                _assertionFailed = true;
                return;
            }
    }
}
