using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Render;

namespace BlockExit.Scripts;

/// <summary>
/// The drag behaviour of a block: a press frees its cells and takes its free range, a drag follows the
/// pointer along the block's axis inside that range (no snapping, the block at the pointer's world depth and
/// drawn above the others), and a release snaps it to the nearest cell in 0.2 s, marks its cells again and
/// tests for the win. Presses and drags are ignored while the board is locked; a release after an accepted
/// press always snaps and marks, and only its win test waits for an unlocked board.
/// </summary>
public sealed class Trevik_BlockOnMouseDrag : ObjectScript, IShapePointerHandler
{
    /// <summary>Drawing order of a held block, above the resting ones.</summary>
    private const int HeldOrder = 5;

    public float startX;
    public float startY;
    public int type;
    public SceneCamera? camera1;
    public bool canMove = true;
    public int min;
    public int max;
    public Vec3f offset;

    private bool _held;
    private int _restOrder;

    protected override void OnFirstFrame()
    {
        startX = Node.Position.X;
        startY = Node.Position.Y;
        int.TryParse(Node.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out type);
        var root = Node;
        while (root.Parent is not null) root = root.Parent;
        camera1 = root.GetPart<SceneCamera>() ?? root.GetPartInChildren<SceneCamera>() ?? SceneCamera.Main;
    }

    /// <summary>Types 3 and 5 slide vertically; 1, 2 and 4 horizontally.</summary>
    private bool IsVertical => type % 2 == 1 && Node.Name != "1";

    /// <summary>The cell of a world position: half-even rounding, as the snap uses.</summary>
    public static (int X, int Y) CellOf(Vec3f position)
    {
        var data = Trevik_GameData.getInstance();
        if (data.tileWidth <= 0) return (0, 0);
        return (MathUtil.RoundHalfEven((position.X - data.startPos.X) / data.tileWidth),
            MathUtil.RoundHalfEven((position.Y - data.startPos.Y) / data.tileWidth));
    }

    private Vec3f PointerWorld()
    {
        var p = DeviceInput.PointerPosition;
        return camera1?.ScreenToWorld(new Vec3f(p.X, p.Y, 0)) ?? Node.Position;
    }

    public void OnPointerPressed()
    {
        var data = Trevik_GameData.getInstance();
        if (!canMove || data.isLock) return;
        var p = PointerWorld();
        offset = new Vec3f(p.X, p.Y, Node.Position.Z) - Node.Position;
        var cell = CellOf(Node.Position);
        var grid = Trevik_SkarvenData.getInstance();
        grid.setBlockState(type, cell.X, cell.Y, 0);
        min = grid.getleft(type, cell.X, cell.Y);
        max = grid.getright(type, cell.X, cell.Y);
        _held = true;
        if (Node.GetPart<SpriteView>() is { } sprite)
        {
            _restOrder = sprite.OrderInLayer;
            sprite.OrderInLayer = HeldOrder;
        }
    }

    public void OnPointerDragged()
    {
        var data = Trevik_GameData.getInstance();
        if (!canMove || data.isLock || !_held) return;
        var p = PointerWorld();
        float tile = data.tileWidth;
        if (!IsVertical)
        {
            float lo = data.startPos.X + tile * min;
            float hi = lo + tile * (max - min);
            Node.Position = new Vec3f(Clamp(p.X - offset.X, lo, hi), startY, p.Z);
        }
        else
        {
            int low = Math.Min(min, max), high = Math.Max(min, max);
            float lo = data.startPos.Y + tile * low;
            float hi = lo + tile * (high - low);
            Node.Position = new Vec3f(startX, Clamp(p.Y - offset.Y, lo, hi), p.Z);
        }
    }

    public void OnPointerReleased()
    {
        if (!_held) return;
        _held = false;
        var data = Trevik_GameData.getInstance();
        offset = Vec3f.Zero;
        if (Node.GetPart<SpriteView>() is { } sprite) sprite.OrderInLayer = _restOrder;
        float tile = data.tileWidth;
        var position = Node.Position;
        string axis = IsVertical ? "y" : "x";
        float current = IsVertical ? position.Y : position.X;
        float start = IsVertical ? startY : startX;
        float snapped = tile > 0 ? tile * MathUtil.RoundHalfEven((current - start) / tile) + start : current;
        TweenLib.MoveTo(Node, TweenArgs.Hash("islocal", false, axis, snapped, "delay", 0, "easetype", "linear", "time", 0.2f,
            "OnComplete", (Action)(() => { })));
        var cell = CellOf(position);
        Trevik_SkarvenData.getInstance().setBlockState(type, cell.X, cell.Y, 1);

        if (!canMove || data.isLock) return;
        if (type != 1 || (int)data.exitPos.X - 2 != cell.X || (int)data.exitPos.Y != cell.Y) return;
        canMove = false;
        data.isLock = true;
        TweenLib.MoveTo(Node, TweenArgs.Hash("islocal", false, "x", position.X + 2 * tile + 1, "delay", 0, "easetype", "linear", "time", 2.0f,
            "OnComplete", (Action)OnSlideOut));
    }

    /// <summary>The slide-out's end: the game screen's win step, else the editor's test cube; with neither the board stays locked.</summary>
    private void OnSlideOut()
    {
        var main = Trevik_GameData.getInstance().main;
        if (main is { IsActiveAndEnabled: true })
        {
            main.gameWin();
            return;
        }
        SceneNode.FindByName("testCube")?.SendNamedMessage("win");
    }

    private static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
