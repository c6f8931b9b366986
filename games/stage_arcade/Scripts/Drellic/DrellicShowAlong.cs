using Engine.Core;

namespace StageArcade.Scripts.Drellic;

/// <summary>Shows <see cref="target"/> while this node is shown and hides it with this node (a HUD's world-side piece).</summary>
public class DrellicShowAlong : ObjectScript
{
    public SceneNode? target;

    protected override void OnEnabled() => target?.SetShown(true);
    protected override void OnDisabled() => target?.SetShown(false);
}
