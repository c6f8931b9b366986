using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>
/// A piece of track: a path of points (children of <see cref="pathParent"/>, in order), the obstacles that
/// may stand on it and their normalised positions. Placed objects go under "ObjectRoot", coins under its
/// "Collectibles".
/// </summary>
public sealed class TrackSegment : ObjectScript
{
    public SceneNode? pathParent;
    public TrackManager? manager;
    public SceneNode? objectRoot;
    public SceneNode? collectibleTransform;
    public MirroxObstacle[] possibleObstacles = [];
    public float[] obstaclePositions = [];

    private float m_WorldLength;

    public float worldLength => m_WorldLength;

    protected override void OnEnabled()
    {
        UpdateWorldLength();
        if (objectRoot is null || !objectRoot.IsAlive)
        {
            objectRoot = Node.AddChild("ObjectRoot");
            collectibleTransform = objectRoot.AddChild("Collectibles");
        }
    }

    /// <summary>Position and rotation at normalised position t (clamped), blended per path point, not per unit of length.</summary>
    public void GetPointAt(float t, out Vec3f pos, out Quatf rot)
    {
        var points = pathParent!;
        t = Math.Clamp(t, 0f, 1f);
        float s = t * (points.ChildCount - 1);
        int i = (int)MathF.Floor(s);
        if (i >= points.ChildCount - 1)
        {
            var last = points.GetChild(points.ChildCount - 1);
            pos = last.Position;
            rot = last.Rotation;
            return;
        }
        var a = points.GetChild(i);
        var b = points.GetChild(i + 1);
        float f = s - i;
        pos = Vec3f.LerpUnclamped(a.Position, b.Position, f);
        rot = Blend(a.Rotation, b.Rotation, f);
    }

    public void GetPointAtInWorldUnit(float wt, out Vec3f pos, out Quatf rot) => GetPointAt(wt / m_WorldLength, out pos, out rot);

    /// <summary>Gives the segment's coins back to the pool, then removes the segment.</summary>
    public void Cleanup()
    {
        while (collectibleTransform is not null && collectibleTransform.ChildCount > 0)
        {
            var coin = collectibleTransform.GetChild(0);
            if (Coin.coinPool is { } pool) pool.Free(coin);
            else coin.SetParent(null);
        }
        Node.Remove();
    }

    private void UpdateWorldLength()
    {
        m_WorldLength = 0;
        if (pathParent is null) return;
        for (int i = 1; i < pathParent.ChildCount; i++)
            m_WorldLength += Vec3f.Distance(pathParent.GetChild(i - 1).Position, pathParent.GetChild(i).Position);
    }

    /// <summary>The normalised linear blend (the shorter way round).</summary>
    private static Quatf Blend(Quatf a, Quatf b, float t)
    {
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
        float sign = dot < 0 ? -1f : 1f;
        return new Quatf(a.X + (sign * b.X - a.X) * t, a.Y + (sign * b.Y - a.Y) * t,
            a.Z + (sign * b.Z - a.Z) * t, a.W + (sign * b.W - a.W) * t).Normalized;
    }
}
