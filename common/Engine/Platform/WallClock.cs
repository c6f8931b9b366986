namespace Engine.Platform;

/// <summary>Local date and time. Injectable, so tests and headless runs never read the real clock.</summary>
public static class WallClock
{
    private static Func<DateTime>? _source;

    static WallClock() => Core.StaticState.Register(() => _source = null);

    public static DateTime Now => _source?.Invoke() ?? DateTime.Now;

    public static void SetSource(Func<DateTime>? source) => _source = source;

    /// <summary>The 64-bit binary form of a local time (negative for local kinds).</summary>
    public static long ToBinary(DateTime time) => time.ToBinary();
    public static DateTime FromBinary(long binary) => DateTime.FromBinary(binary);
}
