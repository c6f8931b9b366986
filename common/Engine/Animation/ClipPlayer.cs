using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its node, one at a time, in scaled time. Each clip has a state
/// with a time of its own that code may set and sample directly (an intro that runs in real time does so).
/// <see cref="Clip"/> is the default clip, played by <see cref="Play()"/>.
/// </summary>
public sealed class ClipPlayer : ObjectScript
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _times = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private AnimationClip? _last;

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
    public AnimationClip? Playing { get; private set; }

    public bool IsPlaying => Playing is not null;

    /// <summary>The default clip's length in seconds (0 without one).</summary>
    public float Length => _clip?.Length ?? 0;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        _clips[name] = clip;
        _times.TryAdd(name, 0);
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Plays the default clip from its start; without one nothing happens.</summary>
    public void Play()
    {
        if (_clip is not null) Play(_clip.Name);
    }

    /// <summary>Plays the named clip from its start; an unknown name is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            DevLog.Warning($"clip player on '{Node.Name}' has no clip {name}");
            return;
        }
        Playing = clip;
        _last = clip;
        _times[name] = 0;
        clip.Apply(Node, 0);
    }

    /// <summary>Stops advancing; the state keeps its time and <see cref="Sample"/> still applies it.</summary>
    public void Stop() => Playing = null;

    /// <summary>Seconds into the named clip's state (0 for an unknown name).</summary>
    public float StateTime(string name) => _times.GetValueOrDefault(name);

    /// <summary>Sets the named clip's state time; the pose changes at the next <see cref="Sample"/> or frame.</summary>
    public void SetStateTime(string name, float seconds)
    {
        if (_clips.ContainsKey(name)) _times[name] = seconds;
    }

    /// <summary>Applies the clip played last (else the default clip) at its state time now.</summary>
    public void Sample()
    {
        var clip = Playing ?? _last ?? _clip;
        if (clip is not null) clip.Apply(Node, _times.GetValueOrDefault(clip.Name));
    }

    protected override void OnFrame()
    {
        if (Playing is null) return;
        float t = _times.GetValueOrDefault(Playing.Name) + FrameClock.Delta;
        _times[Playing.Name] = t;
        Playing.Apply(Node, t);
        if (!Playing.Loop && t >= Playing.Length) Playing = null;
    }
}
