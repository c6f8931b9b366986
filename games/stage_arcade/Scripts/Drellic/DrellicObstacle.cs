using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// An obstacle: turned to a random yaw before its first frame; every physics step a car stays in its trigger
/// it takes <see cref="damage"/> (no delay between hits), with the car's hit effect while the car outlives it and
/// the obstacle's own; with <see cref="removeOnHit"/> the obstacle goes at the end of the frame.
/// </summary>
public class DrellicObstacle : ObjectScript, IPhysicsCallbacks3D
{
    public float damage = 1;
    public ObjectTemplate? hitEffect;
    public bool removeOnHit;
    public float randomRotation = 360;

    protected override void OnFirstFrame() =>
        Node.EulerAngles = Node.EulerAngles + Vec3f.Up * RandomSource.FloatRange(-randomRotation, randomRotation);

    public void OnTriggerBegin3D(ContactShape3D other) => Hit(other);
    public void OnTriggerStay3D(ContactShape3D other) => Hit(other);

    private void Hit(ContactShape3D other)
    {
        var car = other.Node.GetPart<DrellicCar>();
        if (car is null) return;
        car.ChangeHealth(-damage);
        if (car.health - damage > 0) car.hitEffect?.CloneAt(Node.Position, Node.Rotation);
        hitEffect?.CloneAt(Node.Position, Node.Rotation);
        if (removeOnHit) Node.Remove();
    }

    /// <summary>Sets the emission of its own mesh's material to black.</summary>
    public void ResetColor() =>
        Node.GetPart<MeshView>()?.Material.SetColorProperty(RenderMaterial.EmissionProperty, Color4f.Black);
}
