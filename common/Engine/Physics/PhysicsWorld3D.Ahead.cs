using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// The library world of the next 3D world, made ahead off the frame.
public sealed partial class PhysicsWorld3D
{
    private static readonly Lock AheadLock = new();
    private static Lazy<World>? s_ahead;
    private static Task s_aheadMade = Task.CompletedTask;

    /// <summary>
    /// Starts making, on a background thread, the library world that the next <see cref="PhysicsWorld3D"/> made
    /// takes, then going once through a frame's use of a scratch world (<see cref="Rehearse"/>), so the first
    /// world's first frame pays neither for the library's first use in the app (its types and code readied,
    /// 5-10 ms) nor for the world's buffers (about 2 ms and 360 KB). Nothing of a scene or a loop is touched:
    /// the held world is empty, and gravity and the solver's filter are set by the world that takes it, on its
    /// own thread, so it is the same world a fresh one would be. The scratch world's bodies and shapes draw
    /// numbers from the library's id counter; the library only compares the numbers of one world's shapes, whose
    /// order stays that of their making. A world made before the work is done waits for it once it is under
    /// way, or makes it itself if it has not begun: never slower than making it there. One world is held at
    /// most: while one is held or under way, calling again does nothing. Optional; the app calls it as it starts.
    /// </summary>
    /// <returns>The work, done or under way; a held world is taken by the next 3D world, whenever it is made.</returns>
    public static Task ReadyAhead()
    {
        lock (AheadLock)
        {
            if (s_ahead is not null) return s_aheadMade;
            var ahead = new Lazy<World>(static () => new World(), LazyThreadSafetyMode.ExecutionAndPublication);
            var made = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                try
                {
                    _ = ahead.Value;
                    Rehearse();
                    made.SetResult();
                }
                catch (Exception e)
                {
                    // A fault making the world is met again by its taker; one of the rehearsal only here.
                    made.SetException(e);
                }
            }) { IsBackground = true, Name = "3D physics ahead" };
            s_ahead = ahead;
            s_aheadMade = made.Task;
            thread.Start();
            return made.Task;
        }
    }

    /// <summary>
    /// Goes once through what a frame does with a world, on a scratch world of its own that is thrown away: the
    /// engine's world around it (never stepped by a loop), a static and a falling box, a step, the pair search's
    /// tree query and narrow phase, a ray and a point test. Only the types and code are kept.
    /// </summary>
    private static void Rehearse()
    {
        var library = new World();
        try
        {
            var scratch = new PhysicsWorld3D(library);
            var ground = library.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            // Typed as the engine holds them, so the same generic code is readied.
            RigidBodyShape groundBox = new BoxShape(new JVector(4, 1, 4));
            ground.AddShape(groundBox, MassInertiaUpdateMode.Preserve);
            var falling = library.CreateRigidBody();
            falling.MotionType = MotionType.Dynamic;
            falling.Position = new JVector(0, 0.9f, 0);
            RigidBodyShape fallingBox = new TransformedShape(new BoxShape(1), JVector.Zero);
            falling.AddShape(fallingBox, MassInertiaUpdateMode.Preserve);
            _ = scratch.OwnerOf(groundBox);
            scratch.Step(1f / 60f);
            library.Step(1f / 60f, false);
            library.DynamicTree.Update(fallingBox);
            var found = new List<IDynamicTreeProxy>();
            var bounds = fallingBox.WorldBoundingBox;
            library.DynamicTree.Query(found, in bounds);
            JQuaternion still = ground.Orientation, turned = falling.Orientation;
            JVector zero = ground.Position, at = falling.Position;
            _ = NarrowPhase.MprEpa(in groundBox, in fallingBox, in still, in turned, in zero, in at,
                out _, out _, out _, out _, 1e-6f);
            var turn = JMatrix.CreateFromQuaternion(turned);
            _ = NarrowPhase.PointTest(in groundBox, in turn, in zero, in at);
            var origin = new JVector(0, 5, 0);
            var down = new JVector(0, -1, 0);
            _ = groundBox.RayCast(in origin, in down, out _, out _);
            library.Remove(falling);
            library.Remove(ground);
        }
        finally
        {
            library.Dispose();
        }
    }

    /// <summary>The held library world if there is one (waited for, or made here if its thread has not begun), else a new one.</summary>
    private static World TakeLibraryWorld()
    {
        Lazy<World>? ahead;
        lock (AheadLock)
        {
            ahead = s_ahead;
            s_ahead = null;
        }
        return ahead?.Value ?? new World();
    }
}
