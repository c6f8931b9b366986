namespace LaneRunner.Scripts.Track;

/// <summary>A barrier across all lanes, placed at the path point; it counts for the barrier-jump missions.</summary>
public sealed class AllLaneObstacle : MirroxObstacle
{
    public override void Spawn(TrackSegment segment, float t) => PlaceAt(segment, t, out _, out _);
}
