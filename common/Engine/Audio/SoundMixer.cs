using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A mixer: a tree of <see cref="MixerGroup"/>s whose levels are decibel parameters, some exposed by name so
/// settings can read and set them. A channel sends to a group through <see cref="SoundChannel.OutputGroup"/>
/// and plays at the product of the groups' gains, 10^(dB/20) each (-80 dB or less is silence).
/// </summary>
public sealed class SoundMixer : DataAsset
{
    /// <summary>The level at and below which a group is silent.</summary>
    public const float SilentDecibels = -80f;

    private readonly List<MixerGroup> _groups = new();
    private readonly Dictionary<string, float> _levels = new(StringComparer.Ordinal);
    private readonly HashSet<string> _exposed = new(StringComparer.Ordinal);

    public IReadOnlyList<MixerGroup> Groups => _groups;

    /// <summary>
    /// Adds a group under <paramref name="parent"/> (none for the top group) at a level in decibels; with
    /// <paramref name="exposedParameter"/> its level can be read and set under that name.
    /// </summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent, float decibels = 0f, string? exposedParameter = null)
    {
        string parameter = exposedParameter ?? "<" + name + "> level #" + _groups.Count;
        var group = new MixerGroup(this, name, parent, parameter);
        _groups.Add(group);
        _levels[parameter] = decibels;
        if (exposedParameter is not null) _exposed.Add(exposedParameter);
        return group;
    }

    /// <summary>Sets an exposed parameter in decibels; false (and nothing changes) for a name not exposed or a value that is not a number.</summary>
    public bool SetParam(string name, float decibels)
    {
        if (!_exposed.Contains(name) || float.IsNaN(decibels)) return false;
        _levels[name] = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for a name not exposed.</summary>
    public bool GetParam(string name, out float decibels)
    {
        if (_exposed.Contains(name)) return _levels.TryGetValue(name, out decibels);
        decibels = 0f;
        return false;
    }

    /// <summary>The groups whose path ("Master/Music") contains <paramref name="subPath"/>, ignoring case, in the order they were added.</summary>
    public MixerGroup[] FindGroups(string subPath) =>
        _groups.Where(g => g.Path.Contains(subPath ?? "", StringComparison.OrdinalIgnoreCase)).ToArray();

    internal float Level(string parameter) => _levels.TryGetValue(parameter, out float level) ? level : 0f;

    /// <summary>10^(dB/20); 0 at <see cref="SilentDecibels"/> or below.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, 20f) / 20f);
}
