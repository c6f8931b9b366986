using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A drawn part. 2D parts draw in order of <see cref="SortingLayer"/>, then <see cref="OrderInLayer"/>,
/// then tree order. <see cref="SharedMaterial"/> is shared by clones; reading or writing
/// <see cref="Material"/> first gives this part its own copy.
/// </summary>
public abstract class RenderPart : NodePart
{
    private RenderMaterial? _shared;
    private bool _ownsMaterial;

    public bool Visible { get; set; } = true;
    public int SortingLayer { get; set; }
    public int OrderInLayer { get; set; }

    public RenderMaterial SharedMaterial
    {
        get => _shared ??= new RenderMaterial();
        set { _shared = value; _ownsMaterial = false; }
    }

    /// <summary>This part's own material (copied from the shared one on first use).</summary>
    public RenderMaterial Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = SharedMaterial.Copy();
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set { _shared = value; _ownsMaterial = true; }
    }

    /// <summary>Bounds in world space.</summary>
    public abstract Box3f WorldBounds { get; }

    /// <summary>Whether this part is drawn now.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _ownsMaterial = false; // a clone shares its original's material until it writes its own
    }

    /// <summary>World bounds of points given in this node's space.</summary>
    protected Box3f BoundsOf(ReadOnlySpan<Vec3f> localPoints)
    {
        if (localPoints.Length == 0) return new Box3f(Node.Position, Vec3f.Zero);
        var m = Node.WorldMatrix;
        var b = new Box3f(m.MultiplyPoint(localPoints[0]), Vec3f.Zero);
        for (int i = 1; i < localPoints.Length; i++) b = b.Encapsulate(m.MultiplyPoint(localPoints[i]));
        return b;
    }
}
