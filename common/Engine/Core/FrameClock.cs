namespace Engine.Core;

/// <summary>
/// Frame time. <see cref="Delta"/> and <see cref="Now"/> are scaled by the global <see cref="Scale"/>;
/// the unscaled pair is not. <see cref="Now"/> is the scaled time at the start of the current frame
/// (0 in the first frame), so a wait of 4 s started in frame 0 at 1/60 s falls due in frame 240.
/// </summary>
public static class FrameClock
{
    private static float _scale = 1f;

    static FrameClock() => StaticState.Register(Reset);

    /// <summary>Scaled seconds of this frame (0 while the scale is 0).</summary>
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the first frame, at the start of this frame.</summary>
    public static double Now { get; private set; }
    public static double UnscaledNow { get; private set; }

    /// <summary>Unscaled seconds since the host started (the same as <see cref="UnscaledNow"/> here).</summary>
    public static double RealSinceStart => UnscaledNow;

    /// <summary>Number of the current frame, the first being 0.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>The fixed physics step in scaled seconds.</summary>
    public static float PhysicsStep { get; set; } = 0.02f;

    /// <summary>The global time scale; stays as its last setter left it. Negative values are taken as 0.</summary>
    public static float Scale
    {
        get => _scale;
        set => _scale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Starts a new frame of <paramref name="unscaledDelta"/> seconds (called by the frame loop).</summary>
    internal static void BeginFrame(float unscaledDelta, bool first)
    {
        if (!first)
        {
            Now += Delta;
            UnscaledNow += UnscaledDelta;
            FrameCount++;
        }
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * _scale;
    }

    internal static void Reset()
    {
        _scale = 1f;
        Delta = 0;
        UnscaledDelta = 0;
        Now = 0;
        UnscaledNow = 0;
        FrameCount = 0;
        PhysicsStep = 0.02f;
    }
}
