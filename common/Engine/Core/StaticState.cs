namespace Engine.Core;

/// <summary>
/// The one registry of static game state (singleton instances, static events, counters).
/// Each owner registers a reset action once; every new host runs them all, so a test or a
/// fresh run never sees state left over from an earlier one.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
