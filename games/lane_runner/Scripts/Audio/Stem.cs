using Engine.Audio;

namespace LaneRunner.Scripts.Audio;

/// <summary>One music layer: the channel that plays it, its clip, and the speed ratio from which it is heard (0 or less: from the start).</summary>
public sealed class Stem
{
    public SoundChannel? source;
    public SoundData? clip;
    public float startingSpeedRatio;
}
