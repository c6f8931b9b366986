using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A small animator: named states, each a clip that drives the node's local scale, position offset or a
/// widget's alpha over time. While enabled it plays its current state from the start (the default state
/// when it is switched on); switched off, it freezes the pose where it is. Runs on scaled time.
/// Parameters (bools, floats, triggers) drive <see cref="AnimatorTransition"/>s, checked in the order they
/// were added after each frame's advance (one transition a frame); a <see cref="StateScript"/> on a state
/// hears when the state is entered and left.
/// </summary>
public sealed class StateAnimator : ObjectScript
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, List<StateScript>> _scripts = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _time;

    /// <summary>Length in seconds of the current state's clip (0 when none plays).</summary>
    public float CurrentClipLength => _current?.Length ?? 0f;

    public bool HasState(string name) => _states.ContainsKey(name);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;
    public void ResetTrigger(string name) => Triggers.Remove(name);

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <summary>Adds a script told when <paramref name="state"/> is entered and left.</summary>
    public void AddStateScript(string state, StateScript script)
    {
        if (!_scripts.TryGetValue(state, out var list)) _scripts[state] = list = new List<StateScript>();
        list.Add(script);
    }

    public string DefaultState { get; set; } = "";

    /// <summary>Name of the state playing now ("" when none).</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>The triggers set and not yet used by a transition.</summary>
    public HashSet<string> Triggers { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>A clone starts with the original's parameter values in its own tables, so setting one never shows in the other.</summary>
    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        Triggers = new HashSet<string>(Triggers, StringComparer.Ordinal);
    }

    public void AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        if (DefaultState.Length == 0) DefaultState = clip.Name;
    }

    /// <summary>Plays a state from its start; an unknown name is logged and ignored.</summary>
    public void PlayState(string name)
    {
        if (!_states.TryGetValue(name, out var clip))
        {
            DevLog.Warning($"animator on '{Node.Name}' has no state {name}");
            return;
        }
        Enter(clip);
    }

    private void Enter(AnimationClip clip)
    {
        var previous = _current;
        _current = clip;
        _time = 0;
        clip.Apply(Node, 0);
        if (previous is not null && _scripts.TryGetValue(previous.Name, out var leaving))
            foreach (var script in leaving.ToArray()) Guard(() => script.OnStateExit(this), nameof(StateScript.OnStateExit));
        if (_scripts.TryGetValue(clip.Name, out var entering))
            foreach (var script in entering.ToArray()) Guard(() => script.OnStateEnter(this), nameof(StateScript.OnStateEnter));
    }

    /// <summary>Sets a trigger; a state whose clip names it as its entry trigger starts playing.</summary>
    public void SetTrigger(string name)
    {
        foreach (var clip in _states.Values)
            if (clip.EntryTrigger == name)
            {
                PlayState(clip.Name);
                return;
            }
        Triggers.Add(name);
    }

    protected override void OnEnabled()
    {
        if (_states.TryGetValue(DefaultState, out var clip))
        {
            _current = clip;
            _time = 0;
            clip.Apply(Node, 0);
        }
    }

    protected override void OnFrame()
    {
        if (_current is null) return;
        _time += FrameClock.Delta;
        _current.Apply(Node, _time);
        foreach (var transition in _transitions)
        {
            if (transition.From.Length > 0 && transition.From != _current.Name) continue;
            if (transition.To == _current.Name && transition.From.Length == 0) continue;
            if (!Holds(transition)) continue;
            if (transition.Trigger.Length > 0) Triggers.Remove(transition.Trigger);
            if (_states.TryGetValue(transition.To, out var next)) Enter(next);
            return;
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.AtEnd && _time < _current!.Length) return false;
        if (transition.Trigger.Length > 0 && !Triggers.Contains(transition.Trigger)) return false;
        if (transition.Bool.Length > 0 && GetBool(transition.Bool) != transition.BoolValue) return false;
        return transition.AtEnd || transition.Trigger.Length > 0 || transition.Bool.Length > 0;
    }
}
