namespace Engine.Core;

// The transform: local pose relative to the parent, world pose derived through the parent chain.
public sealed partial class SceneNode
{
    private Vec3f _localPosition;
    private Quatf _localRotation = Quatf.Identity;
    private Vec3f _localScale = Vec3f.One;

    public Vec3f LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quatf LocalRotation { get => _localRotation; set => _localRotation = value.Normalized; }
    public Vec3f LocalScale { get => _localScale; set => _localScale = value; }

    public Vec3f LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => _localRotation = Quatf.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vec3f Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quatf Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : _parent.Rotation.Inverse * value;
    }

    public Vec3f EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quatf.Euler(value);
    }

    /// <summary>The world scale as the product of the local scales up the chain (exact without skew).</summary>
    public Vec3f LossyScale => _parent is null ? _localScale : Vec3f.Scale(_parent.LossyScale, _localScale);

    public Vec3f Forward => Rotation * Vec3f.Forward;
    public Vec3f Up => Rotation * Vec3f.Up;
    public Vec3f Right => Rotation * Vec3f.Right;

    /// <summary>A point in this node's space to world space.</summary>
    public Vec3f TransformPoint(Vec3f p)
    {
        Vec3f local = _localPosition + _localRotation * Vec3f.Scale(_localScale, p);
        return _parent is null ? local : _parent.TransformPoint(local);
    }

    /// <summary>A world point to this node's space.</summary>
    public Vec3f InverseTransformPoint(Vec3f p)
    {
        Vec3f inParent = _parent is null ? p : _parent.InverseTransformPoint(p);
        Vec3f r = _localRotation.Inverse * (inParent - _localPosition);
        return new Vec3f(Div(r.X, _localScale.X), Div(r.Y, _localScale.Y), Div(r.Z, _localScale.Z));
    }

    /// <summary>A direction in this node's space to world space (rotation only).</summary>
    public Vec3f TransformDirection(Vec3f d) => Rotation * d;
    public Vec3f InverseTransformDirection(Vec3f d) => Rotation.Inverse * d;

    /// <summary>Moves by <paramref name="delta"/>, in world space or in the node's own space.</summary>
    public void Translate(Vec3f delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : Rotation * delta;

    /// <summary>Turns by Euler angles in degrees, about the node's own axes or the world's.</summary>
    public void Rotate(Vec3f eulerDegrees, bool inWorldSpace = false)
    {
        Quatf q = Quatf.Euler(eulerDegrees);
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>Turns about a world axis through a world point.</summary>
    public void RotateAround(Vec3f point, Vec3f axis, float degrees)
    {
        Quatf q = Quatf.AxisAngle(axis, degrees);
        Position = point + q * (Position - point);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the node's forward toward a world point.</summary>
    public void LookAt(Vec3f target, Vec3f? up = null)
    {
        Vec3f dir = target - Position;
        if (dir.LengthSquared < 1e-12f) return;
        Rotation = Quatf.LookRotation(dir, up ?? Vec3f.Up);
    }

    /// <summary>The full local-to-world matrix, column vectors, row-major storage (for drawing).</summary>
    public Matrix4 WorldMatrix
    {
        get
        {
            var local = Matrix4.TRS(_localPosition, _localRotation, _localScale);
            return _parent is null ? local : _parent.WorldMatrix * local;
        }
    }

    private void CopyPoseFrom(SceneNode other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }
}
