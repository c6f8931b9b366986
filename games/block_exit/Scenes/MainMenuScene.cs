using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;

namespace BlockExit.Scenes;

/// <summary>
/// "Trevik_MainMenu", the scene the launcher opens: the canvas root "MainMenuScreen" holds
/// <see cref="Trevik_PanelMain"/> and the fade mask; the screen root "all_mainMenu" holds the title, Play
/// ("btnStart"), Leaderboard ("btnGC"), More games ("btnMore"), Rate us ("btnReview"), the two switches
/// ("ToggleMusic", "ToggleSfx": checked means off) and the exit panel. The "music" node comes last, so the
/// menu's start runs before the loader's.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "Trevik_MainMenu";

    public static void Build(Scene scene)
    {
        ScreenKit.Begin();
        var canvas = ScreenKit.Canvas("MainMenuScreen");
        var panel = canvas.AddPart<Trevik_PanelMain>();
        var root = Widgets.Fill(canvas, "all_mainMenu");

        Title(root);
        var buttons = new (string Name, float Y, Color4f Color)[]
        {
            ("btnStart", 120, ScreenKit.Teal), ("btnGC", -40, ScreenKit.Quiet), ("btnMore", -180, ScreenKit.Quiet), ("btnReview", -320, ScreenKit.Quiet),
        };
        foreach (var (name, y, color) in buttons)
        {
            var size = name == "btnStart" ? new Vec2f(620, 170) : new Vec2f(620, 120);
            var button = ScreenKit.Button(root, name, name, new Vec2f(0, y), size, color, name == "btnStart" ? 72 : 50);
            button.OnClick.Bind(panel, nameof(Trevik_PanelMain.OnClick), button.Node);
        }
        panel.toggleMusic = Switch(root, "ToggleMusic", -520, panel);
        panel.toggleSFX = Switch(root, "ToggleSfx", -660, panel);

        ExitPanelPiece.AddTo(root);
        panel.mask = ScreenKit.Mask(canvas);
        SceneNode.Create("music").AddPart<Trevik_musicScript>();
    }

    private static void Title(SceneNode root)
    {
        var top = new Vec2f(0.5f, 1f);
        ScreenKit.Localized(Widgets.Label(root, "txtName", "BLOCK EXIT", new Vec2f(0, -330), new Vec2f(960, 160), 120, ScreenKit.Ink, bold: true, anchor: top), "lbTitle");
        ScreenKit.Localized(Widgets.Label(root, "txtTagline", "", new Vec2f(0, -450), new Vec2f(960, 80), 44, ScreenKit.Soft, anchor: top), "lbSubtitle");
        var block = Widgets.Box(root, "StartBlock", new Vec2f(-60, -590), new Vec2f(300, 150), top);
        block.AddPart<ImageWidget>().Sprite = BlockArt.BlockSprite(1, 2, 1);
        var exit = Widgets.Box(root, "ExitMark", new Vec2f(150, -590), new Vec2f(150, 150), top);
        exit.AddPart<ImageWidget>().Sprite = BlockArt.ExitSprite();
    }

    /// <summary>A switch: a box that shows a check mark while on, and its localized caption.</summary>
    private static ToggleWidget Switch(SceneNode root, string name, float y, Trevik_PanelMain panel)
    {
        var node = Widgets.Box(root, name, new Vec2f(0, y), new Vec2f(620, 120));
        var back = Widgets.Paint(node, ScreenKit.Card, WidgetShape.RoundedRectangle, 36);
        var box = Widgets.Box(node, "Box", new Vec2f(-240, 0), new Vec2f(76, 76));
        Widgets.Paint(box, ScreenKit.Soft, WidgetShape.RoundedRectangle, 14).RaycastTarget = false;
        var check = Widgets.Paint(Widgets.Fill(box, "Checkmark", 12), ScreenKit.Orange, WidgetShape.RoundedRectangle, 8);
        check.RaycastTarget = false;
        ScreenKit.Localized(Widgets.Label(node, "Label", name, new Vec2f(50, 0), new Vec2f(440, 100), 50, ScreenKit.Ink, TextAlign.Left, bold: true), name);
        node.AddPart<ButtonWidget>().TargetGraphic = back;
        var toggle = node.AddPart(new ToggleWidget { Graphic = check });
        toggle.OnValueChanged.Bind(panel, nameof(Trevik_PanelMain.OnToggle), toggle);
        return toggle;
    }
}
