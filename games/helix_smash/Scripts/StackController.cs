using System.Collections;
using Engine.Core;
using Engine.Render;

namespace HelixSmash.Scripts;

/// <summary>
/// A ring: segments in index order on child nodes. Whole, it hangs on the pillar; smashed, it leaves the pillar in
/// its pose, its segments fly off under physics and a second later it is hidden, free again in the pool.
/// </summary>
public sealed class StackController : ObjectScript
{
    public const float ReleaseSeconds = 1f;

    public StackType stackType;
    /// <summary>One segment's render part: its world height is the ring's.</summary>
    public RenderPart? stackPartMeshRender;
    public StackPartController[] stackPartControls = [];

    /// <summary>True from the smash until the ring is back in the pool.</summary>
    public bool IsShattered { get; private set; }

    /// <summary>Marks and colours the segments (indices past the segments are ignored), then turns the ring to <paramref name="yAngle"/> degrees.</summary>
    public void InitValues(float yAngle, List<int> listDeadlyPartIndex, RenderMaterial normalPart, RenderMaterial deadlyPart)
    {
        for (int i = 0; i < stackPartControls.Length; i++)
        {
            var part = stackPartControls[i];
            part.IsDeadlyPart = listDeadlyPartIndex.Contains(i);
            if (part.meshRenderer is not null) part.meshRenderer.Material = part.IsDeadlyPart ? deadlyPart : normalPart;
        }
        Node.EulerAngles = new Vec3f(0, yAngle, 0);
    }

    public float GetYSize() => stackPartMeshRender?.WorldBounds.Size.Y ?? 0f;

    /// <summary>The world y of the ring's top face.</summary>
    public float GetTopYAxis() => Node.Position.Y + GetYSize() / 2f;

    /// <summary>The segment whose render bounds' centre is nearest <paramref name="ballPosition"/> (earlier on ties), or none within 1000.</summary>
    public StackPartController? GetClosestStackPartController(Vec3f ballPosition)
    {
        float best = 1000f;
        StackPartController? closest = null;
        foreach (var part in stackPartControls)
        {
            if (part.meshRenderer is null) continue;
            float d = Vec3f.Distance(part.meshRenderer.WorldBounds.Center, ballPosition);
            if (d < best)
            {
                best = d;
                closest = part;
            }
        }
        return closest;
    }

    /// <summary>Smashes the ring: it leaves the pillar keeping its pose, counts as broken, and its segments fly.</summary>
    public void ShatterAllParts()
    {
        IsShattered = true;
        Node.SetParent(null, keepWorldPose: true);
        Kelvane_IngameManager.Instance?.UpdateCurrentBrokenStack();
        foreach (var part in stackPartControls) part.Shatter();
        StartRoutine(Release(), nameof(Release));
    }

    private IEnumerator Release()
    {
        yield return TimedRoutine.WaitSeconds(ReleaseSeconds);
        // Splashes hang on the ring, never on a segment: this detaches nothing in practice.
        foreach (var part in stackPartControls)
            while (part.Node.ChildCount > 0) part.Node.GetChild(0).SetParent(null);
        IsShattered = false;
        Node.SetShown(false);
    }
}
