using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace LaneRunner.Content;

/// <summary>The plain shapes the content is drawn with: a coloured mesh in a child node, and a box shape.</summary>
public static class Shapes
{
    public static SceneNode Solid(SceneNode parent, string name, Mesh mesh, Color4f color, Vec3f position, Vec3f scale)
    {
        var node = parent.AddChild(name, position);
        node.LocalScale = scale;
        node.AddPart(new MeshView { Mesh = mesh, SharedMaterial = new RenderMaterial(color) { Name = name } });
        return node;
    }

    /// <summary>A static, non-trigger box on the node's layer: the runner's trigger box meets it, and the placement queries see it.</summary>
    public static BoxShape3D Box(SceneNode node, int layer, Vec3f size, Vec3f center)
    {
        node.NodeLayer = layer;
        return node.AddPart(new BoxShape3D { Size = size, Center = center });
    }
}
