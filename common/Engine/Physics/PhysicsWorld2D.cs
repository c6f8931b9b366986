using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The 2D world of the running game loop, created on first use and stepped by the loop. After each step,
/// begin/stay/end of every overlapping pair of shapes is delivered to the scripts on the shapes' nodes
/// (contacts for two solids, triggers when either is a trigger), whatever the body kinds.
/// </summary>
public sealed class PhysicsWorld2D : IPhysicsStepper
{
    /// <summary>The world of <see cref="GameLoop.Current"/>.</summary>
    public static PhysicsWorld2D Current => throw new NotImplementedException();

    public Vec2f Gravity { get; set; } = new(0, -9.81f);

    public void Step(float seconds) => throw new NotImplementedException();

    /// <summary>
    /// The nearest solid shape on a shown node along the ray, against current transforms. Triggers and the
    /// caster's own shapes are skipped; a shape that contains <paramref name="origin"/> is hit at distance 0.
    /// </summary>
    public static bool CastRay(Vec2f origin, Vec2f direction, float distance, out RayHit2D hit, SceneNode? caster = null)
        => throw new NotImplementedException();
}
