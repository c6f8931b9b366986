using Engine.Core;

namespace DotLink.Model;

/// <summary>
/// A small generator of our own (<see cref="SplitMix64"/>) so that one seed gives the same numbers, and so
/// the same levels, on every runtime; the runtime's own generator makes no such promise.
/// </summary>
public sealed class SeededRandom : IRandomRange
{
    private ulong _state;

    public SeededRandom(ulong seed) => _state = seed;

    /// <summary>A seed for item <paramref name="index"/> of a sequence started from <paramref name="seed"/>, independent of the other items.</summary>
    public static ulong Derive(ulong seed, ulong index) => SplitMix64.Mix(seed ^ SplitMix64.Mix(index + SplitMix64.Gamma));

    public ulong NextUInt64() => SplitMix64.Next(ref _state);

    public int IntRange(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // Draws below 2^64 mod span are thrown away, so every result is equally likely.
        ulong threshold = (0UL - span) % span;
        while (true)
        {
            ulong r = NextUInt64();
            if (r >= threshold) return (int)(min + (long)(r % span));
        }
    }
}
