namespace Engine.Physics;

/// <summary>How a 3D body moves: by the solver, by its node's transform with a velocity, or not at all.</summary>
public enum BodyType3D
{
    Dynamic,
    Kinematic,
    Static,
}
