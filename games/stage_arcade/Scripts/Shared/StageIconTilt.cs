using Engine.Core;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// Holds its node leaning <see cref="degrees"/> about the world x axis (its top toward -z, so a camera
/// looking along +z sees the top) whatever turn its parent has about the world up axis: the parent, a stage
/// icon whose yaw the selector sets and spins, reads as a stack spinning about its own leaning axis, not
/// wobbling. Applied when created and after every frame, after the parent has turned.
/// </summary>
public class StageIconTilt : ObjectScript
{
    public float degrees = 20;

    protected override void OnCreated() => Apply();

    protected override void OnAfterFrame() => Apply();

    private void Apply()
    {
        var turn = Node.Parent?.Rotation ?? Quatf.Identity;
        // World rotation = lean x parent's turn: the turn about the stack's own axis, then the lean.
        Node.LocalRotation = turn.Inverse * Quatf.AxisAngle(Vec3f.Left, degrees) * turn;
    }
}
