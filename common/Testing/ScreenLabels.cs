using Engine.Core;
using Engine.Ui;

namespace Testing;

/// <summary>
/// What the widgets that <see cref="ScreenLayout.PointerWidgets"/> lists say and how large they say it: the node
/// behind one of its paths, the text shown on it, and the smallest text under a node in window pixels.
/// </summary>
public static class ScreenLabels
{
    /// <summary>The shown node at a path "Canvas/child/child" as <see cref="ScreenLayout.PointerWidgets"/> writes it, or none.</summary>
    public static SceneNode? NodeAt(string path)
    {
        var names = path.Split('/');
        foreach (var canvas in WidgetEvents.DrawnCanvases)
        {
            if (canvas.Node.Name != names[0]) continue;
            var node = canvas.Node;
            for (int i = 1; i < names.Length && node is not null; i++)
                node = node.Children.FirstOrDefault(c => c.IsShown && c.Name == names[i]);
            if (node is not null) return node;
        }
        return null;
    }

    /// <summary>The non-blank texts of the shown text widgets under the node (itself included), in tree order, joined by spaces.</summary>
    public static string LabelOf(SceneNode node) =>
        string.Join(" ", Texts(node).Select(t => t.Text.Trim()).Where(t => t.Length > 0));

    /// <summary>
    /// The height in window pixels of the smallest non-blank shown text under the node (its font size times its
    /// canvas's scale); infinity when there is none.
    /// </summary>
    public static float SmallestTextPixels(SceneNode node)
    {
        float scale = CanvasOf(node)?.ScaleFactor ?? 1f;
        float smallest = float.PositiveInfinity;
        foreach (var text in Texts(node))
            if (text.Text.Trim().Length > 0) smallest = Math.Min(smallest, text.FontSize * scale);
        return smallest;
    }

    private static IEnumerable<TextWidget> Texts(SceneNode node) =>
        node.SelfAndDescendants().Where(n => n.IsShown).Select(n => n.GetPart<TextWidget>()).OfType<TextWidget>().Where(t => t.Enabled);

    private static UiCanvas? CanvasOf(SceneNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetPart<UiCanvas>() is { } canvas) return canvas;
        return null;
    }
}
