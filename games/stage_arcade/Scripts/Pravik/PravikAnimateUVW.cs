using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Pravik;

/// <summary>Scrolls its mesh's main texture: the offset grows by <see cref="animationSpeed"/> a scaled second.</summary>
public class PravikAnimateUVW : ObjectScript
{
    public Vec3f animationSpeed = Vec3f.One;
    public Vec3f currentUVW;

    protected override void OnFrame()
    {
        currentUVW += animationSpeed * FrameClock.Delta;
        var mesh = Node.GetPart<MeshView>();
        if (mesh is not null) mesh.Material.MainTextureOffset = new Vec2f(currentUVW.X, currentUVW.Y);
    }
}
