using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// Draws the fill of the <see cref="ImageWidget"/> on its own node (a world node, outside any canvas) by
/// squeezing the node along x from the bar's left end: a fill of 0.5 shows the left half of its mesh child.
/// </summary>
public class DrellicWorldBar : ObjectScript
{
    /// <summary>The bar's full length in the node's units.</summary>
    public float length = 1;

    protected override void OnAfterFrame()
    {
        var image = Node.GetPart<ImageWidget>();
        if (image is null) return;
        float fill = Math.Clamp(image.Fill, 0, 1);
        var scale = Node.LocalScale;
        if (scale.X == fill) return;
        Node.LocalScale = scale with { X = fill };
        Node.LocalPosition = Node.LocalPosition with { X = -(1 - fill) * length / 2 };
    }
}
