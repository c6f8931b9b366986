using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// A one-shot trigger of the tube: the first toucher tagged <see cref="touchTargetTag"/> spends it and runs its
/// <see cref="touchFunctions"/> in order (to the tagged node with their parameter, or to the toucher with this
/// node for the tag "TouchTarget"); then the pickup effect, the removal when asked and the sound.
/// </summary>
public class PravikBlock : ObjectScript, IPhysicsCallbacks3D
{
    public const string TouchTarget = "TouchTarget";

    public string touchTargetTag = "Player";
    public List<TouchFunction> touchFunctions = new();
    public ObjectTemplate? pickupEffect;
    public bool destroyOnTouch;
    public bool isTouched;
    public SoundData? soundPickup;
    public string soundSourceTag = "GameController";
    public SceneNode? soundSource;
    public SceneNode? GameController;

    protected override void OnFirstFrame()
    {
        GameController = SceneNode.FindByTag("GameController");
        if (soundSource is null && soundSourceTag.Length > 0) soundSource = SceneNode.FindByTag(soundSourceTag);
    }

    public void OnTriggerBegin3D(ContactShape3D other) => Touch(other.Node);

    /// <summary>What a touch by <paramref name="toucher"/> does (the trigger's entry).</summary>
    public void Touch(SceneNode toucher)
    {
        if (toucher.NodeTag != touchTargetTag || isTouched) return;
        isTouched = true;
        foreach (var function in touchFunctions)
        {
            if (function.functionName.Length == 0) continue;
            if (function.targetTag == TouchTarget) toucher.SendNamedMessage(function.functionName, Node);
            else if (function.targetTag.Length > 0)
                SceneNode.FindByTag(function.targetTag)?.SendNamedMessage(function.functionName, function.functionParameter);
        }
        pickupEffect?.CloneAt(Node.Position, Quatf.Identity);
        if (destroyOnTouch) Node.Remove();
        var channel = soundSource?.GetPart<SoundChannel>();
        if (channel is not null && soundPickup is not null) channel.PlayOnce(soundPickup);
    }
}
