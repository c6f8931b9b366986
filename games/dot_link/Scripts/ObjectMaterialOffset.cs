using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts;

/// <summary>Scrolls its renderer's main texture one width per scaled second to the left (the offset grows without bound).</summary>
public sealed class ObjectMaterialOffset : ObjectScript
{
    public RenderPart? render;
    public Vec2f offset;

    protected override void OnFirstFrame()
    {
        render ??= Node.GetPart<MeshView>();
        if (render is not null) offset = render.Material.MainTextureOffset;
    }

    protected override void OnFrame()
    {
        offset += new Vec2f(-1, 0) * FrameClock.Delta;
        if (render is not null) render.Material.MainTextureOffset = offset;
    }
}
