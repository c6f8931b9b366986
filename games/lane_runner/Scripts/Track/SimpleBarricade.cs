/*
 * Picks one or two lanes in a row and places a clone of the template in each, at the same point of
 * the path. As the count is at most two, one of the three lanes stays free.
 */
using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>One or two one-lane barricades side by side, starting from a random lane (lane 2 wraps to -1).</summary>
public sealed class SimpleBarricade : MirroxObstacle
{
    private const int k_MinObstacleCount = 1;
    private const int k_MaxObstacleCount = 2;
    private const int k_LeftMostLaneIndex = -1;
    private const int k_RightMostLaneIndex = 1;

    public override void Spawn(TrackSegment segment, float t)
    {
        int count = RandomSource.IntRange(k_MinObstacleCount, k_MaxObstacleCount + 1);
        int startLane = RandomSource.IntRange(k_LeftMostLaneIndex, k_RightMostLaneIndex + 1);
        float laneOffset = segment.manager?.laneOffset ?? 1f;
        for (int i = 0; i < count; i++)
        {
            int lane = startLane + i;
            // From lane 1 a second barricade would land in lane 2; it goes to lane -1 instead,
            // leaving the middle open.
            lane = lane > k_RightMostLaneIndex ? k_LeftMostLaneIndex : lane;
            var clone = PlaceAt(segment, t, out Vec3f position, out _);
            clone.Position = position + clone.Right * (lane * laneOffset);
        }
    }
}
