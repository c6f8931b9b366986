namespace Engine.Core;

/// <summary>
/// Frame time. <see cref="Delta"/> and <see cref="Now"/> are scaled by the global <see cref="Scale"/>;
/// the unscaled pair is not. <see cref="Now"/> is the scaled time at the start of the current frame
/// (0 in the first frame), so a wait of 4 s started in frame 0 at 1/60 s falls due in frame 240.
/// The physics steps of a frame bring the world to times within that frame's span, from <see cref="Now"/> to
/// <see cref="Now"/> + <see cref="Delta"/>; while one runs, the clock also knows that step's time, from which
/// a wait started inside the step is measured.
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

    /// <summary>True while a physics step runs (its callbacks, the world step, its contact callbacks, its routines).</summary>
    internal static bool InStep { get; private set; }

    /// <summary>While <see cref="InStep"/>: the scaled time the step advances the world to, in [Now, Now + Delta].</summary>
    internal static double StepNow { get; private set; }

    /// <summary>While <see cref="InStep"/>: the unscaled time of that moment, at the same point of the frame's real span.</summary>
    internal static double StepUnscaledNow { get; private set; }

    /// <summary>The scaled time a wait started now is measured from: the step's time inside a physics step, else <see cref="Now"/>.</summary>
    internal static double WaitBase => InStep ? StepNow : Now;

    /// <summary>The unscaled counterpart of <see cref="WaitBase"/>.</summary>
    internal static double UnscaledWaitBase => InStep ? StepUnscaledNow : UnscaledNow;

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

    /// <summary>
    /// Marks the start of a physics step that brings the world to <paramref name="stepNow"/> scaled seconds
    /// (called by the frame loop). The frame's scaled span maps linearly onto its real span, so the step's
    /// unscaled time lies as far into the frame; a frame without scaled time puts it at the frame's start.
    /// </summary>
    internal static void BeginStep(double stepNow)
    {
        InStep = true;
        StepNow = stepNow;
        double fraction = Delta > 0 ? Math.Clamp((stepNow - Now) / Delta, 0, 1) : 0;
        StepUnscaledNow = UnscaledNow + fraction * UnscaledDelta;
    }

    internal static void EndStep() => InStep = false;

    internal static void Reset()
    {
        InStep = false;
        StepNow = 0;
        StepUnscaledNow = 0;
        _scale = 1f;
        Delta = 0;
        UnscaledDelta = 0;
        Now = 0;
        UnscaledNow = 0;
        FrameCount = 0;
        PhysicsStep = 0.02f;
    }
}
