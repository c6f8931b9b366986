namespace Engine.Core;

/// <summary>Random numbers for game rules. Never throws on odd bounds.</summary>
public static class RandomSource
{
    private static Random _random = new(0);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; <paramref name="min"/> when max is not above min.</summary>
    public static int IntRange(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float between the two ends, both included.</summary>
    public static float FloatRange(float min, float max) => min + (max - min) * Unit;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Unit => (float)(_random.Next(0, 0x1000001) / (double)0x1000000);

    public static void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Picks a fresh seed from <see cref="Platform.DeviceServices.TickCount"/>, as the games do at start-up.</summary>
    public static void ReseedFromClock() => Reseed(Platform.DeviceServices.TickCount);
}
