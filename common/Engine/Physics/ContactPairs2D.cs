using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>The phase under the name the 2D callbacks of <see cref="ObjectScript"/> take.</summary>
internal enum ContactPhase2D
{
    Begin = ContactPhase.Begin,
    Stay = ContactPhase.Stay,
    End = ContactPhase.End,
}

/// <summary>
/// Finds the overlapping pairs among all active shapes after a step, whatever their body kinds, and turns
/// the difference from the last step into begin, stay and end events. A pair the library saw begin to touch
/// inside the step counts as touching in that step even when it has parted by the step's end: a fast ball
/// that bounces off the floor within one step touched it.
/// </summary>
internal sealed class ContactPairs2D : ContactPairs<ContactShape2D>
{
    private readonly List<(ContactShape2D A, ContactShape2D B)> _touchedInStep = new();
    private AABB[] _bounds = new AABB[32];
    private Transform[] _transforms = new Transform[32];

    /// <summary>Tests every pair of shapes on different nodes: bounding boxes first, then the library's narrow phase.</summary>
    public void Collect(WorldMembers<ContactShape2D> shapes)
    {
        int count = shapes.Count;
        if (_bounds.Length < count)
        {
            int size = Math.Max(count, _bounds.Length * 2);
            _bounds = new AABB[size];
            _transforms = new Transform[size];
        }
        for (int i = 0; i < count; i++)
        {
            var shape = shapes[i];
            shape.LibraryBody.GetTransform(out _transforms[i]);
            Bounds(shape.LibraryShape, ref _transforms[i], out _bounds[i]);
        }

        for (int i = 0; i < count; i++)
        {
            var a = shapes[i];
            for (int j = i + 1; j < count; j++)
            {
                var b = shapes[j];
                if (a.Node == b.Node) continue;
                if (!AABB.TestOverlap(ref _bounds[i], ref _bounds[j])) continue;
                if (ShapeOverlap2D.Test(a, ref _transforms[i], b, ref _transforms[j])) Overlapping(a, b);
            }
        }

        // A pair still overlapping was counted above; one whose shape left the world since is not a pair.
        foreach (var (a, b) in _touchedInStep)
            if (a.PairId != 0 && b.PairId != 0) Overlapping(a, b);
        _touchedInStep.Clear();
        EndCollect();
    }

    /// <summary>The library's begin of a contact during a step; the contact itself goes on as the library decides.</summary>
    public bool LibraryBegan(Contact contact)
    {
        if (contact.FixtureA?.Tag is ContactShape2D a && contact.FixtureB?.Tag is ContactShape2D b && a.Node != b.Node)
            _touchedInStep.Add((a, b));
        return true;
    }

    protected override void Tell(ObjectScript script, ContactPhase phase, bool trigger, ContactShape2D own, ContactShape2D other)
    {
        if (trigger) script.RunTrigger2D((ContactPhase2D)phase, other);
        else script.RunContact2D((ContactPhase2D)phase, new Contact2D(own, other));
    }

    private static void Bounds(Shape shape, ref Transform xf, out AABB bounds)
    {
        shape.ComputeAABB(out bounds, ref xf, 0);
        for (int c = 1; c < shape.ChildCount; c++)
        {
            shape.ComputeAABB(out var child, ref xf, c);
            bounds.Combine(ref child);
        }
    }
}
