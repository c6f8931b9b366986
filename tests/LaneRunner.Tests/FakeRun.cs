using Engine.Core;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Tests;

/// <summary>
/// A run as the missions see it, set frame by frame by the test. Barriers under the runner are named:
/// "A", "B", ... are full-width barriers (the same object for the same name), "s" a shape of another
/// kind. The overlap query answers only while the frame's barriers are set, and records the box asked.
/// </summary>
public sealed class FakeRun : IMissionRun
{
    private readonly Dictionary<string, object> _barriers = new();

    public float worldDistance { get; set; }
    public int multiplier { get; set; } = 1;
    public int runCoins { get; set; }
    public bool isJumping { get; set; }
    public bool isSliding { get; set; }
    public Vec3f runnerPosition { get; set; }
    public Vec3f runnerColliderSize { get; set; } = new(1, 1, 1);

    /// <summary>Names of what overlaps the box in this frame, in query order.</summary>
    public string[] Under { get; set; } = [];

    public List<(Vec3f centre, Vec3f halfExtents)> Queries { get; } = new();

    public int OverlapBox(Vec3f centre, Vec3f halfExtents, object?[] results)
    {
        Queries.Add((centre, halfExtents));
        int n = Math.Min(Under.Length, results.Length);
        for (int i = 0; i < n; i++)
        {
            string name = Under[i];
            results[i] = name == "s" ? null : Barrier(name);
        }
        return n;
    }

    private object Barrier(string name)
    {
        if (!_barriers.TryGetValue(name, out object? barrier)) _barriers[name] = barrier = new object();
        return barrier;
    }
}
