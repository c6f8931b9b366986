using System.Diagnostics;
using Backend.Raylib;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Render;
using Testing;

namespace App;

public static class Program
{
    private const string AppFolderName = "GameCollection";
    private const float FirstFrameSeconds = 1f / 60f;

    /// <summary>What to do on a machine with no screen (as the README says).</summary>
    public const string NoScreenHint = "with no usable screen here, run it under a virtual one: xvfb-run -a dotnet run --project app";

    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("collection: " + e.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        try
        {
            _ = BuildList.Scenes;
        }
        catch (TypeInitializationException e) when (e.InnerException is ArgumentException fault)
        {
            Console.Error.WriteLine("collection: " + fault.Message);
            return 1;
        }
        if (options.ListScenes)
        {
            for (int i = 0; i < BuildList.Scenes.Count; i++) Console.WriteLine($"{i}\t{BuildList.Scenes[i].Name}");
            return 0;
        }
        string start = options.Scene ?? BuildList.Scenes[0].Name;
        if (!BuildList.Scenes.Any(s => s.Name == start))
        {
            Console.Error.WriteLine($"collection: unknown scene '{start}'; run with --list-scenes to see the scene names");
            return 2;
        }
        string data;
        try
        {
            data = Path.GetFullPath(options.DataFolder ?? DefaultDataFolder());
            Directory.CreateDirectory(data);
            DevLog.OpenFile(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"collection: cannot use the data folder '{options.DataFolder}': {e.Message}");
            return 2;
        }

        try
        {
            if (options.Bare) return RunBare(options);
            // The first 3D world is made in whichever frame first needs one; its library part is made meanwhile.
            PhysicsWorld3D.ReadyAhead();
            return options.Headless ? RunHeadless(options, start, data) : RunWindowed(options, start, data);
        }
        catch (Exception e)
        {
            DevLog.Error($"unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return 1;
        }
        finally
        {
            DevLog.CloseFile();
        }
    }

    private static string DefaultDataFolder()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    private static int RunHeadless(Options o, string start, string data)
    {
        using var host = OpenHeadless(o, start, data);
        int frames = o.Frames ?? 600;
        var timing = new TimingRenderer(host.Loop.Renderer);
        host.Loop.Renderer = timing;
        if (o.Monkey > 0) host.Loop.Input = new MonkeyInput(host.Input, o.Monkey, frames, o.Seed);
        var bench = o.Bench ? new BenchReport { Scene = start } : null;
        RunFrames(host.Loop, frames, timing, bench, () => HeadlessHost.FrameSeconds, () => false, null, null, null);
        host.Dispose();
        if (bench is not null) Console.WriteLine(bench.ToJson(windowed: false));
        return 0;
    }

    /// <summary>
    /// The start-up of a <c>--headless</c> run: the shared <see cref="GameHost"/> with the test host's edges (a
    /// fixed clock with the tick count and local time derived from it, a recording platform, no sound, the
    /// seed as given), with the settings written off the frame as in the window: what is played never depends
    /// on when the file lands, and the run's end still waits for it.
    /// </summary>
    public static HeadlessHost OpenHeadless(Options o, string start, string data) =>
        // Error lines of a run are the log's to report (the smoke checks read it), not a failure of the host.
        new(BuildList.Scenes, start, o.Seed, data, o.Width, o.Height, quitEndsRun: o.Monkey == 0, failOnErrors: false,
            backgroundWrites: true);

    /// <summary>
    /// The start-up of a windowed run once the window is open, for the shared <see cref="GameHost"/>: the
    /// window's renderer, input and sound, the desktop platform, the machine's clocks and network, settings
    /// written off the frame, and a seed from the clock unless one is given.
    /// </summary>
    public static HostSetup WindowedSetup(Options o, string start, string data, IRenderer renderer, IInputSource input,
        IAudioOut audio, Action<int> setFrameRate, Action<string> setClipboardText) => new()
    {
        BuildList = BuildList.Scenes,
        StartScene = start,
        DataFolder = data,
        Seed = o.Seed != 0 ? o.Seed : Environment.TickCount,
        ScreenWidth = o.Width,
        ScreenHeight = o.Height,
        Renderer = renderer,
        Input = o.Monkey > 0 ? new MonkeyInput(input, o.Monkey, o.Frames ?? 600, o.Seed) : input,
        AudioOut = audio,
        Platform = new DesktopPlatform
        {
            LogOnly = o.Monkey > 0,
            // A benchmark measures uncapped frames, whatever rate a game asks for.
            FrameRateChanged = o.Bench ? _ => { } : setFrameRate,
            ClipboardWriter = setClipboardText,
        },
        // Off the frame: a write-behind serialises and writes the settings on a background task.
        BackgroundWrites = true,
    };

    /// <summary>
    /// A bare window: the same runtime start and window as a real run, then only bare frames. With --bench it prints
    /// the time from process start to its first frame and its median frame, the yardsticks of a real run.
    /// </summary>
    private static int RunBare(Options o)
    {
        double first = -1;
        double median;
        try
        {
            median = RaylibBackend.MeasureBareFrameMs(o.Width, o.Height, o.Frames ?? 300, RaylibBackend.Multisample,
                () => first = BenchReport.SinceProcessStart());
        }
        catch (WindowUnavailableException e)
        {
            DevLog.Error($"cannot open the window: {e.Message}; {NoScreenHint}");
            return 1;
        }
        if (o.Bench)
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{{\"scene\":\"(bare)\",\"startup_ms\":{first:0.0},\"bare_frame_ms_median\":{median:0.000}}}"));
        return 0;
    }

    private static int RunWindowed(Options o, string start, string data)
    {
        // First, so a machine without a screen touches no settings.
        RaylibBackend opened;
        try
        {
            opened = RaylibBackend.Open(o.Width, o.Height, "Game Collection");
        }
        catch (WindowUnavailableException e)
        {
            DevLog.Error($"cannot open the window: {e.Message}; {NoScreenHint}");
            return 1;
        }
        using var backend = opened;
        var timing = new TimingRenderer(backend.Renderer);
        var host = new GameHost(WindowedSetup(o, start, data, timing, backend.Input, backend.Audio, backend.SetFrameRate,
            backend.SetClipboardText));
        if (o.Bench) backend.SetFrameRate(0);

        var bench = o.Bench ? new BenchReport { Scene = start } : null;
        int frames = o.Frames ?? (o.Monkey > 0 ? 600 : int.MaxValue);
        RunFrames(host.Loop, frames, timing, bench, () => backend.FrameSeconds, () => backend.CloseRequested, o.Screenshot,
            o.Bench ? backend : null, () => backend.IsFocused);
        host.Dispose();
        backend.Dispose();
        if (bench is not null)
        {
            bench.Msaa = RaylibBackend.Multisample;
            bench.BareFrameNoMsaaMs = RaylibBackend.MeasureBareFrameMs(o.Width, o.Height, 300, multisample: false);
            Console.WriteLine(bench.ToJson(windowed: true));
        }
        return 0;
    }

    /// <summary>The stretches of a frame whose GL calls a windowed bench reports, by their index in the part names.</summary>
    private static readonly (string Name, int Part)[] CountedParts = [("meshes", 1), ("flat", 2), ("ui", 3)];

    /// <summary>Files a measured frame's draw calls, triangles, texture binds and buffer uploads per drawing stretch.</summary>
    private static void AddCounts(BenchReport bench, RaylibRenderer renderer)
    {
        foreach (var (name, part) in CountedParts)
        {
            bench.AddCount("draws_" + name, renderer.PartDraws[part]);
            bench.AddCount("tris_" + name, renderer.PartTris[part]);
            bench.AddCount("binds_" + name, renderer.PartBinds[part]);
            bench.AddCount("uploads_" + name, renderer.PartUploads[part]);
        }
    }

    /// <summary>Every so many frames of a windowed bench wait for the GL after each painter to time them.</summary>
    private const int PartFrameEvery = 4;

    /// <summary>
    /// Runs frames until the count is reached, the app quits or the window closes. A windowed bench (with
    /// <paramref name="window"/>) follows each frame with a bare frame in the same window, so the two are compared
    /// pair by pair, and times the painters one frame in <see cref="PartFrameEvery"/> (left out of the steady figures).
    /// When the window loses the focus (or is minimised) the scripts hear that the application pauses, and that it
    /// resumes when it comes back.
    /// </summary>
    public static void RunFrames(GameLoop loop, int frames, TimingRenderer timing, BenchReport? bench,
        Func<float> frameSeconds, Func<bool> closeRequested, string? screenshot, RaylibBackend? window, Func<bool>? focused)
    {
        var watch = new Stopwatch();
        Scene? shown = null;
        int scenes = 0;
        bool hadFocus = true;
        for (int n = 0; n < frames && !loop.QuitRequested && !closeRequested(); n++)
        {
            if (focused is not null && focused() != hadFocus)
            {
                hadFocus = !hadFocus;
                DevLog.Info(hadFocus ? "window focus back: the application resumes" : "window focus lost: the application pauses");
                loop.NotifyPause(!hadFocus);
            }
            if (screenshot is not null && n == frames - 1) DeviceServices.SaveScreenshot(Path.GetFullPath(screenshot));
            bool parts = window is not null && n % PartFrameEvery == PartFrameEvery - 1 && screenshot is null;
            if (window is not null) window.Renderer.MeasureParts = parts;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitTimeBefore = System.Runtime.JitInfo.GetCompilationTime();
            watch.Restart();
            loop.Step(n == 0 ? FirstFrameSeconds : frameSeconds());
            double ms = watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bench is null) continue;
            if (n == 0) bench.StartupMs = BenchReport.SinceProcessStart();
            // The frame that opened a scene: the active scene or the number of loaded scenes changed during it (the
            // first frame's opening is start-up, reported as such).
            bool opened = n > 0 && (loop.ActiveScene != shown || loop.LoadedScenes.Count != scenes);
            shown = loop.ActiveScene;
            scenes = loop.LoadedScenes.Count;
            bench.Add(ms, timing.LastDrawMs, allocated, opened, probe: parts);
            if (opened && !parts) bench.NoteOpen(loop.ActiveScene?.Name ?? "-", System.Runtime.JitInfo.GetCompiledMethodCount() - jitBefore,
                (System.Runtime.JitInfo.GetCompilationTime() - jitTimeBefore).TotalMilliseconds);
            bench.AddMarks(FrameMarks.Take());
            // Counted outside the timed step; a scene without 3D physics has no world to ask.
            bench.CountBodies(loop.FindPhysics<PhysicsWorld3D>()?.DynamicBodyCount ?? 0);
            if (parts)
            {
                var times = window!.Renderer.PartMilliseconds;
                for (int i = 0; i < times.Length; i++) bench.AddPart(RaylibRenderer.PartNames[i], times[i]);
                if (window.Renderer.CountsCalls) AddCounts(bench, window.Renderer);
            }
            else if (window is not null && screenshot is null) bench.AddBare(window.DrawBareFrame());
        }
        if (window is not null) window.Renderer.MeasureParts = false;
        if (bench is not null) bench.JitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
        if (screenshot is not null && closeRequested()) DevLog.Warning("window closed before the screenshot frame");
    }
}
