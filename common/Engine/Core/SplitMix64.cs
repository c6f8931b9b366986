namespace Engine.Core;

/// <summary>
/// The SplitMix64 step, for seeded sequences that must come out the same on every runtime (level
/// generators whose output is shipped): the runtime's own generator makes no such promise.
/// </summary>
public static class SplitMix64
{
    /// <summary>The amount the state advances by at each step (2^64 divided by the golden ratio).</summary>
    public const ulong Gamma = 0x9E3779B97F4A7C15UL;

    /// <summary>Advances <paramref name="state"/> one step and returns the number it gives.</summary>
    public static ulong Next(ref ulong state)
    {
        state += Gamma;
        return Mix(state);
    }

    /// <summary>The finaliser alone: scatters the bits of <paramref name="z"/> over the whole word.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
