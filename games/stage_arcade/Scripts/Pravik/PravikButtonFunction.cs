using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// Sends <see cref="mouseDownFunction"/> with the integer <see cref="parameter"/> to <see cref="targetObject"/>
/// (by default the node tagged <see cref="targetTag"/>) when scene data calls <see cref="ExecuteMouseDown"/>.
/// </summary>
public class PravikButtonFunction : ObjectScript
{
    public string targetTag = "GameController";
    public SceneNode? targetObject;
    public string mouseDownFunction = "ChangeLane";
    public int parameter;

    protected override void OnFirstFrame()
    {
        if (targetObject is null) targetObject = SceneNode.FindByTag(targetTag);
    }

    public void ExecuteMouseDown()
    {
        if (mouseDownFunction.Length > 0 && targetObject is { IsAlive: true })
            targetObject.SendNamedMessage(mouseDownFunction, parameter);
    }
}
