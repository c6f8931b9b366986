using Engine.Core;

namespace BlockExitLevels;

/// <summary>A small seeded random source (<see cref="SplitMix64"/>) whose sequence never depends on the runtime's own generator.</summary>
public sealed class SplitMix
{
    private ulong _state;

    public SplitMix(ulong seed) => _state = seed;

    /// <summary>A source for one attempt, derived from the run's seed, the set and the attempt number.</summary>
    public static SplitMix For(long seed, int set, int attempt)
    {
        var mixer = new SplitMix((ulong)seed);
        ulong a = mixer.NextULong() ^ ((ulong)(uint)set << 40) ^ (uint)attempt;
        return new SplitMix(new SplitMix(a).NextULong());
    }

    public ulong NextULong() => SplitMix64.Next(ref _state);

    /// <summary>An integer from 0 up to, not including, <paramref name="max"/> (0 when max ≤ 0).</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextULong() % (ulong)max);

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> inclusive.</summary>
    public int Between(int min, int max) => min + Next(max - min + 1);
}
