using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// A resumable sequence owned by one script, written as an iterator that yields waits:
/// <c>yield return TimedRoutine.WaitSeconds(1)</c>. Starting one runs it at once up to its first wait.
/// It resumes after the frame's per-frame callbacks (or at the frame end, or after a physics step),
/// and stops at its next wait once its owner is disabled or removed, or when stopped by its handle.
/// Yielding null waits one frame; yielding another routine or iterator waits for it to end.
/// A timed wait is measured from the moment it starts: the frame's start (<see cref="FrameClock.Now"/>), or,
/// for one started inside a physics step (a contact or trigger callback, say), that step's time; it ends in
/// the first frame whose start is at least that many seconds later.
/// </summary>
public sealed class TimedRoutine
{
    internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, FrameEnd, PhysicsStep, Routine }

    private readonly Stack<IEnumerator> _stack = new();
    internal WaitKind Kind;
    internal double Due;
    internal long SetInFrame;
    internal long SetInStep;
    internal TimedRoutine? Awaited;

    public ObjectScript Owner { get; }
    public string Name { get; }

    /// <summary>True until the routine has ended or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal TimedRoutine(ObjectScript owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    /// <summary>Waits the given seconds of scaled time; never ends while the scale is 0; 0 still waits one frame.</summary>
    public static object WaitSeconds(double seconds) => new Wait(WaitKind.Seconds, seconds);

    /// <summary>Waits the given seconds of unscaled time.</summary>
    public static object WaitRealSeconds(double seconds) => new Wait(WaitKind.RealSeconds, seconds);

    public static readonly object WaitNextFrame = new Wait(WaitKind.NextFrame, 0);
    public static readonly object WaitFrameEnd = new Wait(WaitKind.FrameEnd, 0);
    public static readonly object WaitPhysicsStep = new Wait(WaitKind.PhysicsStep, 0);

    /// <summary>Starts the owner's iterator method of that name (no arguments); a missing one is logged and gives null.</summary>
    public static TimedRoutine? StartByName(ObjectScript owner, string methodName)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            DevLog.Error($"routine: {owner.GetType().Name} has no routine {methodName}");
            return null;
        }
        var body = (IEnumerator?)method.Invoke(owner, null);
        return body is null ? null : owner.StartRoutine(body, methodName);
    }

    /// <summary>Stops the routine; it is not resumed again.</summary>
    public void Stop()
    {
        IsRunning = false;
        Kind = WaitKind.None;
        _stack.Clear();
    }

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Advance()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                DevLog.Error($"routine {Owner.GetType().Name}.{Name} failed: {e.GetType().Name}: {e.Message}");
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (!Owner.IsActiveAndEnabled || !Owner.Node.IsAlive)
            {
                Stop();
                return false;
            }
            if (SetWait(top.Current)) continue;
            return true;
        }
        IsRunning = false;
        Kind = WaitKind.None;
        return false;
    }

    /// <summary>Records what the routine waits for; true when it yielded a nested iterator to run at once.</summary>
    private bool SetWait(object? value)
    {
        SetInFrame = FrameClock.FrameCount;
        SetInStep = GameLoop.PhysicsStepCount;
        Awaited = null;
        switch (value)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case Wait w when w.Kind == WaitKind.Seconds:
                Kind = WaitKind.Seconds;
                Due = FrameClock.WaitBase + w.Seconds;
                break;
            case Wait w when w.Kind == WaitKind.RealSeconds:
                Kind = WaitKind.RealSeconds;
                Due = FrameClock.UnscaledWaitBase + w.Seconds;
                break;
            case Wait w:
                Kind = w.Kind;
                break;
            case TimedRoutine other:
                Kind = WaitKind.Routine;
                Awaited = other;
                break;
            case IEnumerator nested:
                _stack.Push(nested);
                Kind = WaitKind.None;
                return true;
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
        return false;
    }

    /// <summary>Whether a frame-timed wait is due in the current frame's routine step.</summary>
    internal bool IsDueInFrame()
    {
        const double Epsilon = 1e-6;
        return Kind switch
        {
            WaitKind.NextFrame => SetInFrame < FrameClock.FrameCount,
            WaitKind.Seconds => SetInFrame < FrameClock.FrameCount && FrameClock.Now + Epsilon >= Due,
            WaitKind.RealSeconds => SetInFrame < FrameClock.FrameCount && FrameClock.UnscaledNow + Epsilon >= Due,
            WaitKind.Routine => Awaited is null || !Awaited.IsRunning,
            WaitKind.None => true,
            _ => false,
        };
    }

    private sealed class Wait(WaitKind kind, double seconds)
    {
        public readonly WaitKind Kind = kind;
        public readonly double Seconds = seconds;
    }
}
