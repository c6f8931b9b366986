using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// A scripted part of a node, called back by the frame loop. The order of the callbacks:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, at clone time or when the node is first shown in a loaded scene
/// (a node authored hidden is created on first show), even while the script is disabled;</item>
/// <item><see cref="OnEnabled"/>: each time the script becomes active (enabled on a shown node), inside
/// the call that made it so;</item>
/// <item><see cref="OnFirstFrame"/>: once, deferred to the frame's start step after the code that enabled
/// it has finished, and only while the script is still active;</item>
/// <item><see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>, <see cref="OnAfterFrame"/>: each frame while active;</item>
/// <item><see cref="OnDisabled"/>: when it stops being active (its routines stop);</item>
/// <item><see cref="OnRemoved"/>: once, when it or its node is removed, if it was created.</item>
/// </list>
/// An exception thrown by a callback is logged as an error and the frame goes on.
/// </summary>
public abstract class ObjectScript : NodePart
{
    private bool _created;
    private bool _live;
    private bool _started;
    private bool _startQueued;
    private bool _refused;
    private List<TimedRoutine>? _routines;

    internal bool IsLive => _live;

    /// <summary>Whether the frame loop holds this script in its per-frame list.</summary>
    internal bool InFrameList;
    internal bool HasStarted => _started;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnRemoved() { }
    protected virtual void OnAppPause(bool paused) { }
    protected virtual void OnAppQuit() { }

    /// <summary>2D contact callbacks: two solid shapes, one of them on this script's node, began, went on or ended touching.</summary>
    protected virtual void OnContactBegin2D(Engine.Physics.Contact2D contact) { }
    protected virtual void OnContactStay2D(Engine.Physics.Contact2D contact) { }
    protected virtual void OnContactEnd2D(Engine.Physics.Contact2D contact) { }

    /// <summary>2D trigger callbacks: a shape on this node and <paramref name="other"/> overlap, one of them a trigger.</summary>
    protected virtual void OnTriggerBegin2D(Engine.Physics.ContactShape2D other) { }
    protected virtual void OnTriggerStay2D(Engine.Physics.ContactShape2D other) { }
    protected virtual void OnTriggerEnd2D(Engine.Physics.ContactShape2D other) { }

    /// <summary>
    /// The pointer was pressed on a 3D collision shape of this script's node and released over it again (a press
    /// that began over a widget, or while a panel covers the window, is not the world's and never clicks).
    /// </summary>
    protected virtual void OnPointerClick() { }

    /// <summary>The enabled flag as a method pair, for bindings that call by name.</summary>
    public void SetEnabled(bool enabled) => Enabled = enabled;
    public bool IsEnabled() => Enabled;

    /// <summary>
    /// Whether this script may be created; a singleton copy that must go answers false and has removed itself.
    /// </summary>
    internal virtual bool ClaimCreation() => true;

    // ---- lifecycle driven by the node and the frame loop ----

    internal override void ShownChanged(bool shown)
    {
        if (_refused) return;
        if (shown)
        {
            if (!_created)
            {
                // Claim before counting as created: a refused copy removes its node inside the claim,
                // and a script that was never created must not hear of its removal.
                if (!ClaimCreation())
                {
                    _created = true;
                    _refused = true;
                    return;
                }
                _created = true;
                Guard(OnCreated, nameof(OnCreated));
                if (!Node.IsAlive || !Node.IsShown) return;
            }
            if (Enabled) GoLive();
        }
        else if (_live)
        {
            GoQuiet();
        }
    }

    internal override void EnabledChanged(bool enabled)
    {
        if (!_created || !Node.IsShown) return;
        if (enabled && !_live) GoLive();
        else if (!enabled && _live) GoQuiet();
    }

    internal override void Removed()
    {
        if (_live) GoQuiet();
        if (_created && !_refused) Guard(OnRemoved, nameof(OnRemoved));
    }

    private void GoLive()
    {
        _live = true;
        GameLoop.Current?.ScriptWentLive(this);
        if (!_started && !_startQueued)
        {
            _startQueued = true;
            GameLoop.Current?.QueueFirstFrame(this);
        }
        Guard(OnEnabled, nameof(OnEnabled));
    }

    private void GoQuiet()
    {
        _live = false;
        StopAllRoutines();
        Guard(OnDisabled, nameof(OnDisabled));
    }

    internal void RunFirstFrame()
    {
        _startQueued = false;
        if (_started || !_live) return;
        _started = true;
        Guard(OnFirstFrame, nameof(OnFirstFrame));
    }

    // The per-frame calls catch inline: a delegate per call would allocate every frame.
    internal void RunFrame()
    {
        try { OnFrame(); }
        catch (Exception e) { Report(e, nameof(OnFrame)); }
    }

    internal void RunAfterFrame()
    {
        try { OnAfterFrame(); }
        catch (Exception e) { Report(e, nameof(OnAfterFrame)); }
    }

    internal void RunPhysicsStep()
    {
        try { OnPhysicsStep(); }
        catch (Exception e) { Report(e, nameof(OnPhysicsStep)); }
    }

    // The 2D pair callbacks, sent by the 2D world after each step; they catch inline like the per-frame calls.
    private static readonly string[] ContactCallbacks = [nameof(OnContactBegin2D), nameof(OnContactStay2D), nameof(OnContactEnd2D)];
    private static readonly string[] TriggerCallbacks = [nameof(OnTriggerBegin2D), nameof(OnTriggerStay2D), nameof(OnTriggerEnd2D)];

    internal void RunContact2D(Engine.Physics.ContactPhase2D phase, Engine.Physics.Contact2D contact)
    {
        try
        {
            if (phase == Engine.Physics.ContactPhase2D.Begin) OnContactBegin2D(contact);
            else if (phase == Engine.Physics.ContactPhase2D.Stay) OnContactStay2D(contact);
            else OnContactEnd2D(contact);
        }
        catch (Exception e) { Report(e, ContactCallbacks[(int)phase]); }
    }

    internal void RunTrigger2D(Engine.Physics.ContactPhase2D phase, Engine.Physics.ContactShape2D other)
    {
        try
        {
            if (phase == Engine.Physics.ContactPhase2D.Begin) OnTriggerBegin2D(other);
            else if (phase == Engine.Physics.ContactPhase2D.Stay) OnTriggerStay2D(other);
            else OnTriggerEnd2D(other);
        }
        catch (Exception e) { Report(e, TriggerCallbacks[(int)phase]); }
    }
    private static readonly string[] ContactCallbacks3D =
        [nameof(Engine.Physics.IPhysicsCallbacks3D.OnContactBegin3D), nameof(Engine.Physics.IPhysicsCallbacks3D.OnContactStay3D), nameof(Engine.Physics.IPhysicsCallbacks3D.OnContactEnd3D)];
    private static readonly string[] TriggerCallbacks3D =
        [nameof(Engine.Physics.IPhysicsCallbacks3D.OnTriggerBegin3D), nameof(Engine.Physics.IPhysicsCallbacks3D.OnTriggerStay3D), nameof(Engine.Physics.IPhysicsCallbacks3D.OnTriggerEnd3D)];

    // The 3D pair calls catch inline too: a step sends a stay for every overlapping pair.
    internal void RunContact3D(Engine.Physics.IPhysicsCallbacks3D callbacks, Engine.Physics.ContactPhase phase, Engine.Physics.Contact3D contact)
    {
        try
        {
            if (phase == Engine.Physics.ContactPhase.Begin) callbacks.OnContactBegin3D(contact);
            else if (phase == Engine.Physics.ContactPhase.Stay) callbacks.OnContactStay3D(contact);
            else callbacks.OnContactEnd3D(contact);
        }
        catch (Exception e) { Report(e, ContactCallbacks3D[(int)phase]); }
    }

    internal void RunTrigger3D(Engine.Physics.IPhysicsCallbacks3D callbacks, Engine.Physics.ContactPhase phase, Engine.Physics.ContactShape3D other)
    {
        try
        {
            if (phase == Engine.Physics.ContactPhase.Begin) callbacks.OnTriggerBegin3D(other);
            else if (phase == Engine.Physics.ContactPhase.Stay) callbacks.OnTriggerStay3D(other);
            else callbacks.OnTriggerEnd3D(other);
        }
        catch (Exception e) { Report(e, TriggerCallbacks3D[(int)phase]); }
    }

    internal void RunPointerClick()
    {
        if (!_live || !_started) return;
        try { OnPointerClick(); }
        catch (Exception e) { Report(e, nameof(OnPointerClick)); }
    }

    internal void RunAppPause(bool paused) => Guard(() => OnAppPause(paused), nameof(OnAppPause));
    internal void RunAppQuit() => Guard(OnAppQuit, nameof(OnAppQuit));

    /// <summary>Runs a callback; an exception is logged as an error with the script and callback named.</summary>
    protected internal void Guard(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception caught)
        {
            Report(caught, what);
        }
    }

    private void Report(Exception caught, string what)
    {
        Exception e = caught is TargetInvocationException { InnerException: { } inner } ? inner : caught;
        string where = IsAttached ? Node.Name : "?";
        DevLog.Error($"{GetType().Name}.{what} on '{where}' failed: {e.GetType().Name}: {e.Message}");
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _created = false;
        _live = false;
        _started = false;
        _startQueued = false;
        _refused = false;
        InFrameList = false;
        _routines = null;
    }

    // ---- routines and named calls ----

    /// <summary>Starts a routine and runs it at once up to its first wait. The script should be active.</summary>
    public TimedRoutine StartRoutine(IEnumerator body, string? name = null)
    {
        var routine = new TimedRoutine(this, body, name ?? body.GetType().Name);
        if (!IsActiveAndEnabled)
        {
            DevLog.Warning($"routine {routine.Name} not started: {GetType().Name} on '{Node.Name}' is not active");
            routine.Stop();
            return routine;
        }
        (_routines ??= new List<TimedRoutine>()).Add(routine);
        if (routine.Advance()) GameLoop.Current?.AddRoutine(routine);
        else _routines.Remove(routine);
        return routine;
    }

    /// <summary>Stops a routine by its handle; a null or ended handle is ignored.</summary>
    public void StopRoutine(TimedRoutine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal void RoutineEnded(TimedRoutine routine) => _routines?.Remove(routine);

    /// <summary>Calls the method of that name (no arguments) after <paramref name="seconds"/> of scaled time.</summary>
    public void InvokeLater(string methodName, float seconds)
    {
        var method = FindNamed(methodName);
        if (method is null) return;
        StartRoutine(InvokeRoutine(method, seconds, -1), InvokePrefix + methodName);
    }

    /// <summary>Calls the method after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds (scaled).</summary>
    public void InvokeRepeating(string methodName, float first, float every)
    {
        var method = FindNamed(methodName);
        if (method is null) return;
        StartRoutine(InvokeRoutine(method, first, every), InvokePrefix + methodName);
    }

    /// <summary>Cancels pending named calls of that name, or all of them when the name is null.</summary>
    public void CancelInvoke(string? methodName = null)
    {
        if (_routines is null) return;
        foreach (var r in _routines.ToArray())
        {
            if (!r.Name.StartsWith(InvokePrefix, StringComparison.Ordinal)) continue;
            if (methodName is null || r.Name == InvokePrefix + methodName) StopRoutine(r);
        }
    }

    public bool IsInvoking(string methodName) =>
        _routines?.Exists(r => r.IsRunning && r.Name == InvokePrefix + methodName) ?? false;

    private const string InvokePrefix = "invoke:";

    private MethodInfo? FindNamed(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null) DevLog.Error($"named call: {GetType().Name} has no method {methodName}");
        return method;
    }

    private IEnumerator InvokeRoutine(MethodInfo method, float first, float every)
    {
        yield return TimedRoutine.WaitSeconds(first);
        while (true)
        {
            Guard(() => method.Invoke(this, null), method.Name);
            if (every < 0) yield break;
            yield return TimedRoutine.WaitSeconds(every);
        }
    }
}
