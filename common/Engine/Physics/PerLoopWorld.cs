using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The one world of a kind that belongs to the running game loop: found among the loop's physics steppers, or
/// made and added on first use. The last answer is kept, so the lookup in a step or a ray costs a compare.
/// </summary>
internal static class PerLoopWorld<TWorld> where TWorld : class, IPhysicsStepper, new()
{
    private static GameLoop? _loop;
    private static TWorld? _world;

    /// <summary>The world of <see cref="GameLoop.Current"/>; without a loop, throws with <paramref name="noLoop"/>.</summary>
    public static TWorld Current(string noLoop)
    {
        var loop = GameLoop.Current ?? throw new InvalidOperationException(noLoop);
        if (loop == _loop && _world is not null) return _world;
        var world = loop.FindPhysics<TWorld>();
        if (world is null)
        {
            world = new TWorld();
            loop.AddPhysics(world);
        }
        _loop = loop;
        _world = world;
        return world;
    }
}
