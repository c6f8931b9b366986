using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its node, one at a time, in scaled time. Each clip has a
/// <see cref="ClipState"/> with a time and a speed of its own that code may set and sample directly (an intro
/// that runs in real time does so; a curtain runs its clip backwards to open). <see cref="Clip"/> is the default
/// clip, played by <see cref="Play()"/>. A clip that does not loop stops at its end, or at its start when it runs
/// backwards, holding the pose there.
/// </summary>
public sealed class ClipPlayer : ObjectScript
{
    private readonly Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private ClipState? _last;

    /// <summary>The default clip (also reachable by its name).</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null) AddClip(value, value.Name);
        }
    }

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? Playing => PlayingState?.Clip;

    /// <summary>The state playing now, or null.</summary>
    public ClipState? PlayingState { get; private set; }

    public bool IsPlaying => PlayingState is not null;

    /// <summary>The default clip's length in seconds (0 without one).</summary>
    public float Length => _clip?.Length ?? 0;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip of that name (its state's time and speed stay).</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        if (_states.TryGetValue(name, out var state)) state.Clip = clip;
        else _states[name] = new ClipState(this, name, clip);
    }

    public bool HasClip(string name) => _states.ContainsKey(name);

    public AnimationClip? GetClip(string name) => _states.GetValueOrDefault(name)?.Clip;

    /// <summary>The state of the named clip, or null for an unknown name.</summary>
    public ClipState? this[string name] => _states.GetValueOrDefault(name);

    /// <summary>Plays the default clip from its start; without one nothing happens.</summary>
    public void Play()
    {
        if (_clip is not null) Play(_clip.Name);
    }

    /// <summary>Plays the named clip from its start (time 0, at its state's speed); an unknown name is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            DevLog.Warning($"clip player on '{Node.Name}' has no clip {name}");
            return;
        }
        state.Time = 0;
        PlayState(state);
    }

    internal void PlayState(ClipState state)
    {
        PlayingState = state;
        _last = state;
        state.Clip.Apply(Node, state.Time);
    }

    /// <summary>Stops advancing; the state keeps its time and <see cref="Sample"/> still applies it.</summary>
    public void Stop() => PlayingState = null;

    /// <summary>Seconds into the named clip's state (0 for an unknown name).</summary>
    public float StateTime(string name) => _states.GetValueOrDefault(name)?.Time ?? 0;

    /// <summary>Sets the named clip's state time; the pose changes at the next <see cref="Sample"/> or frame.</summary>
    public void SetStateTime(string name, float seconds)
    {
        if (_states.TryGetValue(name, out var state)) state.Time = seconds;
    }

    /// <summary>Applies the clip played last (else the default clip) at its state time now.</summary>
    public void Sample()
    {
        var state = PlayingState ?? _last ?? (_clip is null ? null : _states.GetValueOrDefault(_clip.Name));
        state?.Clip.Apply(Node, state.Time);
    }

    protected override void OnFrame()
    {
        var state = PlayingState;
        if (state is null) return;
        var clip = state.Clip;
        float t = state.Time + FrameClock.Delta * state.Speed;
        bool ended = false;
        if (!clip.Loop)
        {
            if (state.Speed < 0 && t <= 0)
            {
                t = 0;
                ended = true;
            }
            else if (state.Speed >= 0 && t >= clip.Length)
            {
                ended = true;
            }
        }
        state.Time = t;
        clip.Apply(Node, t);
        if (ended) PlayingState = null;
    }
}
