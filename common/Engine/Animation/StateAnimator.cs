using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A small animator: named states, each a clip that drives the node's local scale, position offset or a
/// widget's alpha over time. While enabled it plays its current state from the start (the default state
/// when it is switched on); switched off, it freezes the pose where it is. Runs on scaled time.
/// </summary>
public sealed class StateAnimator : ObjectScript
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _time;

    public string DefaultState { get; set; } = "";

    /// <summary>Name of the state playing now ("" when none).</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>The triggers set and not yet used by a transition.</summary>
    public HashSet<string> Triggers { get; } = new(StringComparer.Ordinal);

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
        _current = clip;
        _time = 0;
        clip.Apply(Node, 0);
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
    }
}
