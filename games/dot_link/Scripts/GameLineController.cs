using DotLink.Model;
using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts;

/// <summary>
/// Draws one line per item in its node's space (the same space as the cell views). The first line object
/// uses the template line itself; later ones use clones of its node.
/// </summary>
public sealed class GameLineController : ObjectScript
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>One item's line.</summary>
    public sealed class LineObject
    {
        public PolyLine? lineRender;
        public Item? item;
        public Vec3f[] path = [];
    }

    public PolyLine? lineRender;
    public List<LineObject> lineObjects = new();
    /// <summary>Kept with the scene data; not used.</summary>
    public RenderMaterial? defulMaterial;
    public RenderMaterial? comMaterial;

    protected override void OnFirstFrame() => lineRender ??= Node.GetPartInChildren<PolyLine>(true);

    public LineObject? GetLineObject(Item? item)
    {
        foreach (var line in lineObjects)
        {
            if (line.item == item) return line;
        }
        return null;
    }

    public LineObject AddLineObject(Item? item)
    {
        lineRender ??= Node.GetPartInChildren<PolyLine>(true);
        PolyLine? line = lineRender;
        if (lineObjects.Count > 0 && lineRender is not null) line = lineRender.Node.CloneUnder(Node).GetPart<PolyLine>();
        var made = new LineObject { lineRender = line, item = item };
        lineObjects.Add(made);
        return made;
    }

    /// <summary>Sets the item's line to <paramref name="path"/> (local points); an empty path draws nothing.</summary>
    public LineObject DrawItemLine(Item? item, Vec3f[] path)
    {
        var line = GetLineObject(item) ?? AddLineObject(item);
        if (line.lineRender is { } render)
        {
            render.PointCount = path.Length;
            Paint(render, item);
            render.SetPoints(path);
        }
        line.path = path;
        return line;
    }

    public void SetLineComplete(LineObject? lineObject)
    {
        if (lineObject?.lineRender is { } render) Paint(render, lineObject.item);
    }

    private static void Paint(PolyLine render, Item? item)
    {
        var color = item is null ? Color4f.White : DotLinkColors.Of(item.itemColor);
        render.Material.SetColorProperty(ColorProperty, color);
        render.Material.SetColorProperty(EmissionProperty, color);
        render.Color = color;
    }
}
