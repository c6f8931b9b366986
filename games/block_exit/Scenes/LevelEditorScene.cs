/*
 * Builds the level editor's node tree in code and wires it to one Trevik_LevelEditor part. Build
 * runs ScreenKit.Begin first, makes the canvas and the editor part, then the shared controls, and
 * last gives the editor its two views, one for editing and one for testing. The boards in both
 * views carry an EditorBoardLines, which watches the editor's gridSizeX and asks this class for
 * the picture of that many cells. Picture makes each one on first request and keeps it in static
 * caches that outlast the scene.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;

namespace BlockExit.Scenes;

/// <summary>
/// "Trevik_LevelEditor", opened only by name: "Canvas" holds <see cref="Trevik_LevelEditor"/>, Play/Edit, the
/// level line "JsonField" with Copy, and the exit panel. "editorScene" holds the board "editorBoard", the
/// highlight "placeRect", "container" for the placed blocks, the palette "blocks1" … "blocks5" and its own
/// canvas with −, the size "txtSize", + and Clear. "testScene" (hidden until Play) holds a game board built by
/// its "Skarven" and the cube "testCube". World units are canvas units, through the camera "gameCam".
/// </summary>
public static class LevelEditorScene
{
    public const string Name = "Trevik_LevelEditor";

    private const float BoardUnits = 800f;
    /// <summary>
    /// Bottom-left corner of the board: at 800 units a side it covers x -400 to 400 and y -350 to
    /// 450. The palette stays clear below it, as its tallest block ends at -660 + 3 × 90 = -390.
    /// </summary>
    private static readonly Vec3f BoardCorner = new(-400, -350, 0);
    private const float PaletteCell = 90f;

    /// <summary>
    /// Two caches, because one cell count needs two pictures: the editing board's is 800 units wide
    /// and drawn from its corner, the test frame's is 6 units wide, centred, and scaled up by its
    /// holder.
    /// </summary>
    private static readonly Dictionary<int, Sprite> BoardPictures = new();
    private static readonly Dictionary<int, Sprite> TestFrames = new();

    public static void Build(Scene scene)
    {
        ScreenKit.Begin();
        var canvas = ScreenKit.Canvas("Canvas", "gameCam");
        // Made before the controls, because their clicks bind to this part by method name and both
        // views hand it on to their own parts.
        var editor = canvas.AddPart<Trevik_LevelEditor>();

        var top = new Vec2f(0.5f, 1f);
        Widgets.Label(canvas, "Title", "Level editor", new Vec2f(60, -90), new Vec2f(560, 100), 56, ScreenKit.Ink, bold: true, anchor: top);
        var play = Widgets.Button(canvas, "Play", "play", new Vec2f(-150, -260), new Vec2f(240, 110), ScreenKit.Teal, Color4f.White, 50, new Vec2f(1, 1));
        play.OnClick.Bind(editor, nameof(Trevik_LevelEditor.play));
        editor.playButton = play;
        editor.playText = play.Node.GetPartInChildren<TextWidget>(includeHidden: true);
        JsonField(canvas, editor);
        ExitPanelPiece.AddTo(canvas);

        editor.editorScene = EditorView(editor);
        editor.testScene = TestView(editor);
    }

    private static void JsonField(SceneNode canvas, Trevik_LevelEditor editor)
    {
        var bottom = new Vec2f(0.5f, 0f);
        var node = Widgets.Box(canvas, "JsonField", new Vec2f(-110, 130), new Vec2f(820, 210), bottom);
        Widgets.Paint(node, ScreenKit.Card, WidgetShape.RoundedRectangle, 24);
        // The input below displays its line through this text, so the text has to exist first;
        // ReadOnly keeps typing out of the level line.
        var shown = Widgets.Text(Widgets.Fill(node, "Text", 16), "", 30, ScreenKit.Ink, TextAlign.TopLeft);
        node.AddPart(new InputWidget { TextComponent = shown, ReadOnly = true, DisplayColumns = 48 });
        Widgets.Button(canvas, "Copy", "Copy", new Vec2f(420, 130), new Vec2f(200, 120), ScreenKit.Quiet, Color4f.White, 46, bottom)
            .OnClick.Bind(editor, nameof(Trevik_LevelEditor.copyLine));
    }

    private static SceneNode EditorView(Trevik_LevelEditor editor)
    {
        var view = SceneNode.Create("editorScene");
        var board = view.AddChild("editorBoard", BoardCorner);
        board.AddPart(new SpriteView { Sprite = BoardPicture(5), OrderInLayer = 0 });
        // Its remembered size starts at 0, so the first frame with another gridSizeX sets the
        // picture; for 5 cells that is the cached sprite used just above.
        board.AddPart(new EditorBoardLines { editor = editor, picture = BoardPicture });

        var highlight = view.AddChild("placeRect", Trevik_DragInEditor.Parked);
        // Layer 1 draws the highlight over the board (0) and under the palette blocks (2).
        highlight.AddPart(new SpriteView { Sprite = BlockArt.HighlightSprite(), OrderInLayer = 1 });
        view.AddChild("container");

        // The palette under the board, each block at its bottom-left corner.
        (int Type, int W, int H, float X)[] palette = [(1, 2, 1, -480), (2, 2, 1, -270), (3, 1, 2, -60), (4, 3, 1, 60), (5, 1, 3, 360)];
        foreach (var (type, w, h, x) in palette)
        {
            var block = view.AddChild("blocks" + type, new Vec3f(x, -660, 0));
            // One cell becomes 90 units, so the 2 × 1 block at x -480 ends at -300, 30 units
            // before the next one at -270.
            block.LocalScale = new Vec3f(PaletteCell, PaletteCell, 1);
            var sprite = BlockArt.BlockSprite(type, w, h);
            block.AddPart(new SpriteView { Sprite = sprite, OrderInLayer = 2 });
            var size = sprite.WorldSize;
            // The node's origin is the block's bottom-left corner, so the shape is moved by half
            // its size to cover the picture. Both values are in cells, as the node's scale
            // enlarges them too.
            block.AddPart(new BoxShape2D { Size = size, Offset = new Vec2f(size.X / 2, size.Y / 2) });
            block.AddPart<Trevik_DragInEditor>();
        }

        // A separate canvas under the view, so the size buttons and Clear hide together with
        // editorScene, while Play, the level line and Copy stay on the main canvas.
        var controls = Widgets.Canvas("EditorControls");
        controls.SetParent(view, keepWorldPose: false);
        var top = new Vec2f(0.5f, 1f);
        Widgets.Button(controls, "Minus", "-", new Vec2f(-420, -260), new Vec2f(110, 110), ScreenKit.Quiet, Color4f.White, 64, top)
            .OnClick.Bind(editor, nameof(Trevik_LevelEditor.Minus));
        var size5 = Widgets.Box(controls, "txtSize", new Vec2f(-290, -260), new Vec2f(130, 110), top);
        Widgets.Text(size5, "5", 60, ScreenKit.Ink, bold: true);
        Widgets.Button(controls, "Plus", "+", new Vec2f(-160, -260), new Vec2f(110, 110), ScreenKit.Quiet, Color4f.White, 64, top)
            .OnClick.Bind(editor, nameof(Trevik_LevelEditor.plus));
        Widgets.Button(controls, "Clear", "Clear", new Vec2f(50, -260), new Vec2f(220, 110), ScreenKit.Orange, Color4f.White, 50, top)
            .OnClick.Bind(editor, nameof(Trevik_LevelEditor.clearAll));
        return view;
    }

    private static SceneNode TestView(Trevik_LevelEditor editor)
    {
        var view = SceneNode.Create("testScene");
        var holder = view.AddChild("TestBoard", new Vec3f(0, -60, 0));
        // The frame is 6 units across, so this scale makes it 780 canvas units wide, whatever the
        // tested level's size.
        holder.LocalScale = new Vec3f(130, 130, 1);
        var builder = BoardView.Build(holder);
        builder.Node.AddPart<Trevik_EditorTest>();
        // The frame shows the tested board's cells (the builder fits any size into the frame).
        holder.FindChild("Roundsquare")!.AddPart(new EditorBoardLines { editor = editor, picture = TestFramePicture });

        // Behind the camera's near plane by more than its half depth, so the pointer's ray starts outside it.
        var cube = view.AddChild("testCube", new Vec3f(-380, 650, 120));
        cube.LocalScale = new Vec3f(110, 110, 110);
        cube.LocalEulerAngles = new Vec3f(20, 35, 0);
        cube.AddPart(new MeshView { Mesh = Mesh.Cube, Material = new RenderMaterial(Trevik_TestGame.Waiting) { Lit = false } });
        cube.AddPart(new BoxShape3D());
        cube.AddPart<Trevik_TestGame>();

        var hint = Widgets.Canvas("TestControls");
        hint.SetParent(view, keepWorldPose: false);
        Widgets.Label(hint, "Hint", "Tap the cube to start again", new Vec2f(70, -260), new Vec2f(520, 110), 40, ScreenKit.Soft, anchor: new Vec2f(0.5f, 1f));
        // Hidden after it is filled, so the screen opens on the editing view.
        view.SetShown(false);
        return view;
    }

    private static Sprite BoardPicture(int cells) => Picture(BoardPictures, cells, () => BlockArt.EditorBoardSprite(cells, BoardUnits, centred: false));

    /// <summary>
    /// Any cell count fills the same 6 units: with 5 cells each is 1.2 units, or 156 on the canvas
    /// after the holder's scale of 130.
    /// </summary>
    private static Sprite TestFramePicture(int cells) =>
        Picture(TestFrames, cells, () => BlockArt.EditorBoardSprite(cells, BoardView.Cells, centred: true));

    /// <summary>
    /// Calls make only when the size is not cached yet; the chained assignment then fills both the
    /// cache and sprite, so the return has a value on either path.
    /// </summary>
    private static Sprite Picture(Dictionary<int, Sprite> cache, int cells, Func<Sprite> make)
    {
        if (!cache.TryGetValue(cells, out var sprite)) cache[cells] = sprite = make();
        return sprite;
    }
}
