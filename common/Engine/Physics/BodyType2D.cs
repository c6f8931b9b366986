namespace Engine.Physics;

/// <summary>How a 2D body moves: by the solver (dynamic), by its velocity only (kinematic) or by its node's transform (static).</summary>
public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
