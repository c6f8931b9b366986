namespace Engine.Physics;

/// <summary>A circle in the node's local space; the node's larger scale axis scales the radius.</summary>
public sealed class CircleShape2D : ContactShape2D
{
    public float Radius { get; set; } = 0.5f;
}
