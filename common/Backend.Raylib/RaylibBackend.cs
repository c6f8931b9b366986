using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The desktop window with its renderer, input and sound. There is one window per process: open it
/// with <see cref="Open"/>, hand <see cref="Renderer"/> and <see cref="Input"/> to the game loop and
/// <see cref="Audio"/> to the sound listener, and dispose it to free every GPU and audio resource and
/// close the window. Escape never closes the window (it is the device back key); only the window's own
/// close button raises <see cref="CloseRequested"/>.
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    /// <summary>The longest frame the game is told about, in seconds (a stall is not simulated in one step).</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow;

    /// <summary>Whether the next window asks for 4x multisampling (edges of flat shapes and meshes smoothed).</summary>
    public static bool Multisample { get; set; } = true;

    private bool _disposed;

    /// <summary>How the display is looked at before a window is asked for (a test passes its own answers).</summary>
    public static IDisplayProbe DisplayProbe { get; set; } = new X11DisplayProbe();

    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; }
    public RaylibAudio Audio { get; }

    private RaylibBackend(RaylibRenderer renderer, RaylibInput input, RaylibAudio audio)
    {
        Renderer = renderer;
        Input = input;
        Audio = audio;
    }

    /// <summary>Opens the window (resizable, 60 frames a second) and the sound device.</summary>
    /// <exception cref="InvalidOperationException">A window is already open.</exception>
    /// <exception cref="WindowUnavailableException">No window can be opened (no display, no OpenGL).</exception>
    public static RaylibBackend Open(int width, int height, string title)
    {
        // The font atlases are made on the CPU while the window opens (about as long each).
        FontSet.Prepare();
        OpenWindow(width, height, title, Multisample);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        RaylibRenderer? renderer = null;
        try
        {
            renderer = new RaylibRenderer();
            return new RaylibBackend(renderer, new RaylibInput(), new RaylibAudio());
        }
        catch
        {
            renderer?.Unload();
            Rl.CloseWindow();
            throw;
        }
    }

    /// <summary>True once the player has asked to close the window (its close button).</summary>
    public bool CloseRequested => !_disposed && Rl.WindowShouldClose();

    /// <summary>Whether the window has the keyboard focus (false while another window has it or it is minimised).</summary>
    public bool IsFocused => !_disposed && Rl.IsWindowFocused() && !Rl.IsWindowMinimized();

    /// <summary>Seconds the last frame took, at most <see cref="MaxFrameSeconds"/>.</summary>
    public float FrameSeconds => MathF.Min(Rl.GetFrameTime(), MaxFrameSeconds);

    /// <summary>Caps the frame rate (0 or less: uncapped).</summary>
    public void SetFrameRate(int fps) => Rl.SetTargetFPS(Math.Max(0, fps));

    /// <summary>Puts text on the system clipboard.</summary>
    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Renderer.Unload();
        Audio.Close();
        Rl.CloseWindow();
    }

    /// <summary>
    /// Draws one bare frame (begin, clear, end) in the open window and returns its milliseconds: the floor a
    /// real frame of the same window is compared with.
    /// </summary>
    public double DrawBareFrame()
    {
        long started = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        Rl.ClearBackground(BareBackground);
        Rl.EndDrawing();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static readonly Color BareBackground = new(31, 31, 36, 255);

    /// <summary>
    /// The median time of a bare frame (begin, clear, end; uncapped) in a window of the given size, in
    /// milliseconds: the floor to compare a real frame against. Opens and closes its own window, so no
    /// backend may be open at the time.
    /// </summary>
    /// <param name="afterFirst">Called once the first bare frame is shown (a start-up yardstick), or null.</param>
    public static double MeasureBareFrameMs(int width, int height, int frames, bool multisample, Action? afterFirst = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        OpenWindow(width, height, "frame check", multisample);
        try
        {
            Rl.SetTargetFPS(0);
            var times = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                long started = Stopwatch.GetTimestamp();
                Rl.BeginDrawing();
                Rl.ClearBackground(BareBackground);
                Rl.EndDrawing();
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (i == 0) afterFirst?.Invoke();
            }
            Array.Sort(times);
            return frames % 2 == 1 ? times[frames / 2] : (times[frames / 2 - 1] + times[frames / 2]) / 2.0;
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    private static void OpenWindow(int width, int height, string title, bool multisample)
    {
        if (Rl.IsWindowReady()) throw new InvalidOperationException("a window is already open in this process");
        // Asked for a window it cannot have, the window library crashes instead of returning: look first.
        if (WindowCheck.Problem(DisplayProbe) is { } problem) throw new WindowUnavailableException(problem);
        if (DisplayProbe is X11DisplayProbe && GlfwStart.Problem() is { } refused) throw new WindowUnavailableException(refused);
        // raylib's start-up chatter goes to standard output; keep only its warnings and errors.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(multisample ? WindowFlags | ConfigFlags.Msaa4xHint : WindowFlags);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new WindowUnavailableException($"the {width}x{height} window was refused");
    }
}
