using Engine.Core;
using Engine.Physics;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// A pickup: turned to a random yaw before its first frame; the player's car entering its trigger sends
/// <see cref="touchFunction"/> with <see cref="functionParameter"/> to the node tagged
/// <see cref="functionTarget"/> ("ChangeScore" 100 to the controller), shows the pickup effect and takes the item.
/// </summary>
public class DrellicItem : ObjectScript, IPhysicsCallbacks3D
{
    public string touchFunction = "ChangeScore";
    public float functionParameter = 100;
    public string functionTarget = "GameController";
    public ObjectTemplate? pickupEffect;
    public float randomRotation = 360;

    private bool _taken;

    protected override void OnFirstFrame() => Node.Rotate(new Vec3f(0, RandomSource.FloatRange(-randomRotation, randomRotation), 0));

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        var controller = DrellicCar.FindController(ref DrellicCar.gameController);
        if (_taken || controller?.playerObject is not { } player || other.Node != player.Node) return;
        _taken = true;
        if (touchFunction.Length > 0) SceneNode.FindByTag(functionTarget)?.SendNamedMessage(touchFunction, functionParameter);
        pickupEffect?.CloneAt(Node.Position, Node.Rotation);
        Node.Remove();
    }
}
