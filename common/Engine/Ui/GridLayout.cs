using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// Arranges the shown children of its node in a grid of equal cells, row by row from the top: each
/// child's rectangle is set to <see cref="CellSize"/> and placed by its index. The rows start at the
/// top edge of the node's rectangle and the block of columns is centred across it. The arrangement is
/// made after every frame's callbacks, before drawing, so children added during a frame are in place
/// when it is drawn and when the next frame's pointer is dispatched; <see cref="Arrange"/> does it at once.
/// </summary>
public sealed class GridLayout : ObjectScript
{
    /// <summary>Size of one cell in canvas units.</summary>
    public Vec2f CellSize { get; set; } = new(200, 200);

    /// <summary>Gap between two cells, across and down.</summary>
    public Vec2f Spacing { get; set; } = new(20, 20);

    /// <summary>Cells per row (at least 1).</summary>
    public int Columns { get; set; } = 4;

    /// <summary>Gap between the node's top edge and the first row.</summary>
    public float TopPadding { get; set; }

    protected override void OnEnabled() => Arrange();

    protected override void OnAfterFrame() => Arrange();

    /// <summary>Places every shown child with a rectangle in its cell now.</summary>
    public void Arrange()
    {
        int columns = Math.Max(1, Columns);
        int shown = 0;
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].IsShownSelf && children[i].GetPart<WidgetRect>() is not null) shown++;
        int used = Math.Min(columns, Math.Max(shown, 1));
        float rowWidth = used * CellSize.X + (used - 1) * Spacing.X;

        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rect = child.GetPart<WidgetRect>();
            if (!child.IsShownSelf || rect is null) continue;
            int column = index % columns;
            int row = index / columns;
            rect.AnchorMin = new Vec2f(0.5f, 1f);
            rect.AnchorMax = new Vec2f(0.5f, 1f);
            rect.Pivot = new Vec2f(0.5f, 0.5f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vec2f(
                -rowWidth / 2 + CellSize.X / 2 + column * (CellSize.X + Spacing.X),
                -TopPadding - CellSize.Y / 2 - row * (CellSize.Y + Spacing.Y));
            index++;
        }
    }
}
