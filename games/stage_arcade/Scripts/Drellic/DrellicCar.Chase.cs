using Engine.Core;
using Engine.Physics;

namespace StageArcade.Scripts.Drellic;

// The chaser's steering decision.
public partial class DrellicCar
{
    /// <summary>
    /// Where a chaser turns this frame: away from an obstacle or car that a look-ahead ray meets (the right ray
    /// first: -1, then the left: 1) while <see cref="avoidObstacles"/> is on; else straight on within
    /// <see cref="chaseAngle"/> of the target, or toward it.
    /// </summary>
    public int SteeringDirection()
    {
        var self = Node;
        var forward = self.Forward;
        if (avoidObstacles)
        {
            var origin = self.Position + Vec3f.Up * 0.2f;
            var side = self.Right * (detectAngle * 0.5f);
            if (SeesObstacle(origin + side, forward)) return -1;
            if (SeesObstacle(origin - side, forward)) return 1;
        }
        var toTarget = targetPosition - self.Position;
        if (AngleBetween(forward, toTarget) <= chaseAngle) return 0;
        return ChaseAngle(forward, toTarget, self.Up);
    }

    // Unmasked, and meeting the cars' and obstacles' trigger shapes; never this car's own.
    private bool SeesObstacle(Vec3f from, Vec3f forward) =>
        PhysicsWorld3D.CastRay(from, forward, detectDistance, out var hit, Node, includeTriggers: true)
        && (hit.Node.GetPart<DrellicObstacle>() is not null || hit.Node.GetPart<DrellicCar>() is not null);
}
