using Engine.Core;

namespace LaneRunner.Tests;

/// <summary>Scripts the random source: finds a seed whose first draws give the wanted values, and seeds with it.</summary>
public static class SeededDraws
{
    public static void Script(params (int min, int max, int value)[] draws)
    {
        for (int seed = 0; seed < 1_000_000; seed++)
        {
            RandomSource.Reseed(seed);
            if (!draws.All(d => RandomSource.IntRange(d.min, d.max) == d.value)) continue;
            RandomSource.Reseed(seed);
            return;
        }
        throw new InvalidOperationException("no seed gives those draws");
    }
}
