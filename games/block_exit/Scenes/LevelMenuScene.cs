using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;

namespace BlockExit.Scenes;

/// <summary>
/// "Trevik_LevelMenu": the canvas root "LevelScreen" holds <see cref="Trevik_LevelMenu"/> (locks on) and the
/// fade mask; the screen root "all_level" holds "mainContainer" (the title "txttitle", the 5 × 10 grid of
/// level buttons cloned from the inactive "levelButton" with its "Text" and "lock", Continue ("confirm") and
/// Difficulty), then the difficulty chooser "middle" that covers it (the five difficulty buttons and Back),
/// then the exit panel.
/// </summary>
public static class LevelMenuScene
{
    public const string Name = "Trevik_LevelMenu";

    private static readonly Vec2f Cell = new(170, 116);

    public static void Build(Scene scene)
    {
        ScreenKit.Begin();
        var canvas = ScreenKit.Canvas("LevelScreen");
        // The canvas is laid out for 1080 units across, twice the window's default pixels.
        var menu = canvas.AddPart(new Trevik_LevelMenu { enableLock = true, fontScale = 2f });
        var root = Widgets.Fill(canvas, "all_level");

        var container = Widgets.Fill(root, "mainContainer");
        var top = new Vec2f(0.5f, 1f);
        Widgets.Label(container, "txttitle", "levelTitle", new Vec2f(0, -210), new Vec2f(700, 110), 64, ScreenKit.Ink, bold: true, anchor: top);
        menu.levelButton = Grid(container);
        var bottom = new Vec2f(0.5f, 0f);
        ScreenKit.Button(container, "btnDiff", "btnDiff", new Vec2f(-250, 130), new Vec2f(420, 130), ScreenKit.Quiet, 50, bottom)
            .OnClick.Bind(menu, nameof(Trevik_LevelMenu.chooseDiff));
        Widgets.Button(container, "confirm", "continue", new Vec2f(250, 130), new Vec2f(420, 130), ScreenKit.Teal, Color4f.White, 50, bottom)
            .OnClick.Bind(menu, nameof(Trevik_LevelMenu.continueLevel));

        Chooser(root, menu);
        ExitPanelPiece.AddTo(root);
        menu.mask = ScreenKit.Mask(canvas);
    }

    /// <summary>The grid holder with its inactive button template (grey, a number and a padlock).</summary>
    private static SceneNode Grid(SceneNode container)
    {
        const float height = 10 * 116 + 9 * 14;
        var grid = Widgets.Box(container, "Grid", new Vec2f(0, -300 - height / 2), new Vec2f(5 * Cell.X + 4 * 22, height), new Vec2f(0.5f, 1f));
        grid.AddPart(new GridLayout { CellSize = Cell, Spacing = new Vec2f(22, 14), Columns = 5 });
        var template = Widgets.Box(grid, "levelButton", Vec2f.Zero, Cell);
        var image = Widgets.Paint(template, Trevik_LevelMenu.OpenColor, WidgetShape.RoundedRectangle, 26);
        template.AddPart<ButtonWidget>().TargetGraphic = image;
        Widgets.Label(template, "Text", "", Vec2f.Zero, Cell, 33, Color4f.White, bold: true);
        var padlock = Widgets.Box(template, "lock", Vec2f.Zero, new Vec2f(64, 64));
        var picture = padlock.AddPart<ImageWidget>();
        picture.Sprite = Padlock.Value;
        picture.RaycastTarget = false;
        template.SetShown(false);
        return template;
    }

    private static readonly Lazy<Sprite> Padlock = new(() => new Sprite(BlockArt.Padlock(64, ScreenKit.Ink)) { Name = "lock" });

    /// <summary>"middle": an opaque page over the grid with the five difficulties and Back.</summary>
    private static void Chooser(SceneNode root, Trevik_LevelMenu menu)
    {
        var middle = Widgets.Fill(root, "middle");
        Widgets.Paint(middle, ScreenKit.Background);
        var top = new Vec2f(0.5f, 1f);
        ScreenKit.Localized(Widgets.Label(middle, "ChooseTitle", "lbDifficulty", new Vec2f(0, -250), new Vec2f(900, 110), 64, ScreenKit.Ink, bold: true, anchor: top), "lbDifficulty");
        Color4f[] colors = [BlockArt.TypeColors[4], BlockArt.TypeColors[2], BlockArt.TypeColors[1], BlockArt.TypeColors[3], BlockArt.TypeColors[0]];
        for (int i = 0; i < Trevik_LevelMenu.DifficultyNames.Length; i++)
        {
            string name = Trevik_LevelMenu.DifficultyNames[i];
            var button = Widgets.Button(middle, name, name, new Vec2f(0, 380 - i * 170), new Vec2f(640, 140), colors[i], Color4f.White, 60);
            button.OnClick.Bind(menu, nameof(Trevik_LevelMenu.selectDifficulty), button.Node);
        }
        ScreenKit.Button(middle, "btnBack", "btnBack", new Vec2f(0, 130), new Vec2f(420, 130), ScreenKit.Quiet, 50, new Vec2f(0.5f, 0f))
            .OnClick.Bind(menu, nameof(Trevik_LevelMenu.backMain));
    }
}
