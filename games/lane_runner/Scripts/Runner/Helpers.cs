using Engine.Core;
using Engine.Render;

namespace LaneRunner.Scripts.Runner;

public static class Helpers
{
    /// <summary>Sets the layer of every node under <paramref name="root"/> (hidden ones included) that carries a render part.</summary>
    public static void SetRendererLayerRecursive(SceneNode root, int layer)
    {
        if (root.GetPart<RenderPart>() is not null) root.NodeLayer = layer;
        foreach (var child in root.Children) SetRendererLayerRecursive(child, layer);
    }
}
