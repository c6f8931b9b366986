namespace Engine.Audio;

/// <summary>
/// A group of a <see cref="SoundMixer"/>: channels sent to it play at its gain times its parents' gains. A
/// group's level is a decibel parameter of the mixer, exposed under a name when the group was given one.
/// </summary>
public sealed class MixerGroup
{
    internal MixerGroup(SoundMixer mixer, string name, MixerGroup? parent, string parameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Parameter = parameter;
    }

    public SoundMixer Mixer { get; }
    public string Name { get; }
    public MixerGroup? Parent { get; }

    /// <summary>Name of the mixer parameter holding this group's level in decibels.</summary>
    public string Parameter { get; }

    /// <summary>The names from the top group down to this one, joined by "/" ("Master/Music").</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
                gain *= SoundMixer.DecibelsToGain(group.Mixer.Level(group.Parameter));
            return gain;
        }
    }
}
