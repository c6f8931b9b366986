using Engine.Core;

namespace LaneRunner.Scripts.Missions;

/// <summary>
/// What a mission reads of the run in progress. The track manager implements it, answering what concerns
/// the runner from its runner and the runner's contact shape. Missions are given it at run start and in
/// every frame while the track moves; they never keep it.
/// </summary>
public interface IMissionRun
{
    /// <summary>Distance run since the run began, in world units (metres); a second wind keeps counting.</summary>
    float worldDistance { get; }

    /// <summary>The score multiplier as shown, run modifiers included.</summary>
    int multiplier { get; }

    /// <summary>Ordinary coins the runner has picked up in this run.</summary>
    int runCoins { get; }

    bool isJumping { get; }
    bool isSliding { get; }

    /// <summary>World position of the runner's contact node.</summary>
    Vec3f runnerPosition { get; }

    /// <summary>Size of the runner's box-shaped contact shape as it is now (halved in height while sliding).</summary>
    Vec3f runnerColliderSize { get; }

    /// <summary>
    /// Finds the contact shapes of every layer that overlap the box (oriented as the runner), writing at most
    /// <c>results.Length</c> of them in the physics query's order, and returns how many were written. Each
    /// entry is the full-width barrier carried by the shape's node, or null when the node carries another
    /// kind of obstacle or none; the same barrier is the same object from frame to frame.
    /// </summary>
    int OverlapBox(Vec3f centre, Vec3f halfExtents, object?[] results);
}
