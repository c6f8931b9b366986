using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// A block of the editor: the palette's "blocks1" … "blocks5" and, cloned from them, the placed
/// "new_blocks1" … "new_blocks5". A press on a palette block takes a new clone (one start block at most),
/// a press on a placed one picks it up and frees its cells; either is then sized to cover its cells and
/// follows the pointer in front of the board, with the target cells highlighted while it fits on the board.
/// Let go on the board on free cells, it settles there and takes them; anywhere else, or over another block,
/// it is deleted. Every release rewrites the level line.
/// </summary>
public sealed class Trevik_DragInEditor : ObjectScript, IShapePointerHandler
{
    /// <summary>Depth of a carried block, in front of the board and the placed blocks.</summary>
    public const float CarriedDepth = -0.02f;

    public Trevik_LevelEditor? levelEditor;
    public TextWidget? txtSize;
    public SpriteView? chessBoard;
    /// <summary>The highlight of the target cells.</summary>
    public SceneNode? placerect;
    public SceneNode? container;
    public SceneCamera? cam;
    /// <summary>The block's screen position at the press (z: its distance from the camera).</summary>
    public Vec3f screenPoint;
    /// <summary>Block position minus the pointer's world position at the press.</summary>
    public Vec3f offset;
    /// <summary>The carried block's width and height in cells.</summary>
    public float zoomx = 1f;
    public float zoomy = 1f;
    /// <summary>The target cell.</summary>
    public Vec2f cGridPos;
    public bool canplace;

    /// <summary>Where the highlight waits while nothing is carried.</summary>
    public static readonly Vec3f Parked = new(-999999f, 0f, 0f);

    // A clone keeps the references it was copied with: a lookup that finds nothing (the highlight hidden
    // in the middle of a drag) does not drop them.
    protected override void OnFirstFrame()
    {
        levelEditor ??= SceneNode.FindByName("Canvas")?.GetPart<Trevik_LevelEditor>();
        txtSize ??= SceneNode.FindByName("txtSize")?.GetPart<TextWidget>();
        chessBoard ??= SceneNode.FindByName("editorBoard")?.GetPart<SpriteView>();
        placerect ??= SceneNode.FindByName("placeRect");
        container ??= SceneNode.FindByName("container");
        cam ??= SceneNode.FindByName("gameCam")?.GetPart<SceneCamera>();
    }

    private bool IsPlaced => Node.Name.Contains("new_", StringComparison.Ordinal);

    /// <summary>The pointer entered the block: the sizes follow the size text, and an empty board gets a new grid.</summary>
    public void OnPointerEntered()
    {
        if (levelEditor is not { } editor) return;
        editor.gridSizeX = editor.gridSizeY = editor.SizeText();
        if (container is not null && !container.Children.Any(c => c.IsAlive)) editor.NewGrid();
    }

    public void OnPointerPressed()
    {
        if (levelEditor is not { } editor) return;
        container = SceneNode.FindByName("container") ?? container;
        cam = SceneNode.FindByName("gameCam")?.GetPart<SceneCamera>() ?? cam;
        if (cam is null || container is null) return;
        screenPoint = cam.WorldToScreen(Node.Position);
        offset = Node.Position - PointerWorld();

        // A press that picks nothing must not carry the block of an earlier drag.
        editor.newPickUp = null;
        SceneNode pick;
        if (IsPlaced)
        {
            pick = Node;
        }
        else
        {
            if (Node.Name == "blocks1" && container.FindChild("new_blocks1") is { IsAlive: true }) return;
            pick = Node.CloneUnder(container);
            pick.Name = "new_" + Node.Name;
        }
        editor.newPickUp = pick;
        pick.Position = Node.Position;
        var (w, h) = Trevik_LevelEditor.SizeOf(pick.Name);
        zoomx = w;
        zoomy = h;
        FitToCells(pick, editor);
        pick.Position = new Vec3f(pick.Position.X, pick.Position.Y, CarriedDepth);
        if (placerect is not null) FitToCells(placerect, editor);
        getCurrentGrid(pick);
        setCurrentGrid(pick, 0);
    }

    /// <summary>Scales a node so that its picture covers <see cref="zoomx"/> × <see cref="zoomy"/> cells of the board.</summary>
    private void FitToCells(SceneNode node, Trevik_LevelEditor editor)
    {
        var size = node.GetPart<SpriteView>()?.WorldBounds.Size ?? Vec3f.One;
        var scale = node.LocalScale;
        float width = size.X > 0 ? size.X : 1f, height = size.Y > 0 ? size.Y : 1f;
        node.LocalScale = new Vec3f(zoomx * scale.X * (editor.frameWidth / editor.gridSizeX) / width,
            zoomy * scale.Y * (editor.frameHeight / editor.gridSizeY) / height, 0f);
    }

    public void OnPointerDragged()
    {
        if (levelEditor?.newPickUp is not { IsAlive: true } pick) return;
        var p = PointerWorld() + offset;
        pick.Position = new Vec3f(p.X, p.Y, CarriedDepth);
        getCurrentGrid(pick);
    }

    public void OnPointerReleased()
    {
        if (levelEditor is not { } editor) return;
        if (editor.newPickUp is { IsAlive: true } pick)
        {
            placerect?.SetShown(false);
            if (!canplace || checkIntersection())
            {
                pick.RemoveNow();
                if (placerect is not null) placerect.Position = Parked;
                editor.newPickUp = null;
            }
            else
            {
                pick.Position = placerect?.Position ?? pick.Position;
                setCurrentGrid(pick, 1);
            }
        }
        editor.recordData(false);
    }

    private Vec3f PointerWorld()
    {
        var p = Engine.Input.DeviceInput.PointerPosition;
        return cam?.ScreenToWorld(new Vec3f(p.X, p.Y, screenPoint.Z)) ?? Node.Position;
    }

    /// <summary>The node's target cell, whether the block fits there, and the highlight shown and placed on it while it does.</summary>
    public void getCurrentGrid(SceneNode node)
    {
        if (levelEditor is not { } editor) return;
        var (x, y) = editor.CellOf(node.Position);
        cGridPos = new Vec2f(x, y);
        canplace = Fits(editor);
        if (placerect is null) return;
        placerect.SetShown(canplace);
        var corner = editor.chessBoard?.Position ?? Vec3f.Zero;
        placerect.Position = corner + new Vec3f(editor.frameWidth / editor.gridSizeX * x, editor.frameHeight / editor.gridSizeY * y, 0);
    }

    private bool Fits(Trevik_LevelEditor editor) =>
        cGridPos.X >= 0 && cGridPos.X <= editor.gridSizeX - zoomx && cGridPos.Y >= 0 && cGridPos.Y <= editor.gridSizeY - zoomy;

    /// <summary>Writes <paramref name="value"/> into the cells the carried block takes at the target cell, when it fits there.</summary>
    public void setCurrentGrid(SceneNode node, int value)
    {
        if (levelEditor is not { } editor || editor.newPickUp is null || !Fits(editor)) return;
        foreach (var (x, y) in Cells(editor.newPickUp.Name)) editor.Write(x, y, value);
    }

    /// <summary>Whether a cell the carried block would take at the target cell is taken already; false off the board.</summary>
    public bool checkIntersection()
    {
        if (levelEditor is not { } editor || editor.newPickUp is null || !Fits(editor)) return false;
        foreach (var (x, y) in Cells(editor.newPickUp.Name))
            if (editor.Read(x, y) != 0) return true;
        return false;
    }

    private IEnumerable<(int X, int Y)> Cells(string name)
    {
        var (w, h) = Trevik_LevelEditor.SizeOf(name);
        int cx = (int)cGridPos.X, cy = (int)cGridPos.Y;
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                yield return (cx + i, cy + j);
    }
}
