using DotLink.Scripts.Audio;
using DotLink.Scripts.Gui;
using DotLink.Scripts.Tweens;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;

namespace DotLink.Scenes;

/// <summary>
/// The play scene's canvas: the top bar (time, crystals, links, lamps, pause top right, clear of the exit
/// panel's Home button top left), the pause panel, the complete card and the exit panel. The panels are
/// shown as authored; the switcher hides them before the first frame.
/// </summary>
internal static class GameHud
{
    private static readonly Color4f Bar = new(0.08f, 0.12f, 0.22f, 0.85f);
    private static readonly Color4f Go = Color4f.FromHex("#3BB273");
    private static readonly Color4f RowBack = new(1f, 1f, 1f, 0.08f);

    public static void Build()
    {
        var canvas = Widgets.Canvas();
        canvas.AddChild("GameGUI_Controller").AddPart<GameGUI_Controller>();
        GamingBar(canvas);
        PausePanel(canvas);
        CompleteCard(canvas);
        ExitPanelPiece.AddTo(canvas);
    }

    private static void GamingBar(SceneNode canvas)
    {
        var panel = Widgets.Fill(canvas, "GameGUI_GamingUI");
        var ui = panel.AddPart<GameGUI_GamingUI>();
        var strip = Widgets.Box(panel, "Strip", new Vec2f(0, -250), new Vec2f(1040, 180), anchor: new Vec2f(0.5f, 1));
        Widgets.Paint(strip, Bar, WidgetShape.RoundedRectangle, 40).RaycastTarget = false;
        Widgets.Label(strip, "CrystalLabel", "CRYSTALS", new Vec2f(-345, 45), new Vec2f(300, 50), 34, DotLinkArt.Crystal);
        ui.targetText = ValueRow(strip, "CrystalValue", -345, new Sprite(DotLinkArt.DiamondImage(64, DotLinkArt.Crystal)), "0/0");
        Widgets.Label(strip, "TimeLabel", "TIME", new Vec2f(0, 45), new Vec2f(300, 50), 34, DotLinkArt.Gold);
        ui.timeText = ValueRow(strip, "TimeValue", 0, DotLinkArt.Ring(1f, 0.3f, DotLinkArt.Gold), "00:00:00");
        Widgets.Label(strip, "LinkLabel", "LINKS", new Vec2f(345, 45), new Vec2f(300, 50), 34, Go);
        ui.linkText = ValueRow(strip, "LinkValue", 345, new Sprite(DotLinkArt.LinkImage(64, Go)), "0/0");

        var lamps = new SceneNode[3];
        var starSprite = new Sprite(DotLinkArt.StarImage(96, Color4f.White));
        for (int i = 0; i < 3; i++)
        {
            var lamp = Widgets.Box(panel, "Lamp" + i, new Vec2f((i - 1) * 90, -390), new Vec2f(80, 80), anchor: new Vec2f(0.5f, 1));
            var image = lamp.AddPart(new ImageWidget { Sprite = starSprite, Color = DotLinkArt.Gold, RaycastTarget = false });
            image.PreserveAspect = true;
            lamps[i] = lamp;
        }
        ui.stars = lamps;
        var pause = Widgets.Button(panel, "PuaseButton", "Pause", new Vec2f(-130, -90), new Vec2f(220, 110), Palette.Quiet, Color4f.White, 44,
            anchor: new Vec2f(1, 1));
        ui.puaseButton = PuzzleButtons.Clicking(pause);
    }

    /// <summary>
    /// A value row of the bar: its background (sized by the row to 312 x 60 when made), an icon and the value
    /// text, which the in-game panel writes; the row has no icon text, button or slider.
    /// </summary>
    private static TextWidget ValueRow(SceneNode strip, string name, float x, Sprite icon, string value)
    {
        var node = Widgets.Box(strip, name, new Vec2f(x, -30), new Vec2f(312, 60));
        var row = node.AddPart<GUI_ValueUI>();
        var background = Widgets.Box(node, "Background", Vec2f.Zero, new Vec2f(312, 60));
        row.background = Widgets.Paint(background, RowBack, WidgetShape.RoundedRectangle, 30);
        row.background.RaycastTarget = false;
        var iconNode = Widgets.Box(node, "Icon", new Vec2f(-118, 0), new Vec2f(46, 46));
        row.icon = iconNode.AddPart(new ImageWidget { Sprite = icon, RaycastTarget = false, PreserveAspect = true });
        row.valueText = Widgets.Label(node, "ValueText", value, new Vec2f(24, 0), new Vec2f(250, 60), 48, Color4f.White, bold: true);
        return row.valueText;
    }

    private static void PausePanel(SceneNode canvas)
    {
        var (panel, box) = SceneKit.Modal(canvas, "GameGUI_PuaseUI", "Paused", new Vec2f(860, 1180));
        var ui = panel.AddPart<GameGUI_PuaseUI>();
        ui.playButton = Clicking(box, "PlayButton", "RESUME", new Vec2f(0, 330), Go);
        ui.restartButton = Clicking(box, "RestartButton", "RESTART", new Vec2f(0, 170), Palette.Quiet);
        ui.homeButton = Clicking(box, "LevelsButton", "LEVELS", new Vec2f(0, 10), Palette.Quiet);
        ui.GoHomeButton = Clicking(box, "GoHomeButton", "ALL GAMES", new Vec2f(0, -150), Palette.Quiet);
        ui.musicButton = Clicking(box, "MusicButton", "MUSIC ON", new Vec2f(-185, -340), Palette.Ink, 340);
        ui.soundButton = Clicking(box, "SoundButton", "SOUND ON", new Vec2f(185, -340), Palette.Ink, 340);
    }

    private static void CompleteCard(SceneNode canvas)
    {
        var (panel, box) = SceneKit.Modal(canvas, "GameGUI_LevelComplete", "Level Complete!", new Vec2f(900, 1000));
        var ui = panel.AddPart<GameGUI_LevelComplete>();
        // A gold picture: lit (white) it shows gold, unlit (half-clear black) it shows dark.
        var starSprite = new Sprite(DotLinkArt.StarImage(160, DotLinkArt.Gold));
        var stars = new ImageWidget[3];
        for (int i = 0; i < 3; i++)
        {
            // Star 0 in the middle, raised; 1 and 2 either side: one, two and three stars all sit evenly.
            var star = Widgets.Box(box, "Star" + i, new Vec2f(i == 0 ? 0 : i == 1 ? -220 : 220, i == 0 ? 230 : 200), new Vec2f(180, 180));
            stars[i] = star.AddPart(new ImageWidget { Sprite = starSprite, Color = new Color4f(0, 0, 0, 0.5f), RaycastTarget = false });
            star.AddPart(new Tamsel_ScaleTween { playOnCreate = false, animationTime = 0.35f, fromVector = new Vec3f(1.6f, 1.6f, 1.6f), toVector = Vec3f.One, curve = Engine.Animation.ValueCurve.EaseOutBack });
        }
        ui.stars = stars;
        Widgets.Label(box, "TimeLabel", "TIME", new Vec2f(-200, 40), new Vec2f(300, 60), 40, Palette.Quiet);
        ui.timeText = Widgets.Label(box, "TimeText", "00:00:00", new Vec2f(-200, -30), new Vec2f(360, 80), 60, Palette.Ink, bold: true);
        Widgets.Label(box, "TargetLabel", "CRYSTALS", new Vec2f(200, 40), new Vec2f(300, 60), 40, Palette.Quiet);
        ui.targetText = Widgets.Label(box, "TargetText", "0", new Vec2f(200, -30), new Vec2f(300, 80), 60, Palette.Ink, bold: true);

        var group = Widgets.Box(box, "ButtonGroup", new Vec2f(0, -300), new Vec2f(860, 300));
        ui.ButtonGroup = group;
        ui.nextButton = Clicking(group, "NextButton", "NEXT", new Vec2f(0, 70), Go);
        ui.restartButton = Clicking(group, "ReplayButton", "RESTART", new Vec2f(-205, -85), Palette.Quiet, 370);
        ui.homeButton = Clicking(group, "MapButton", "LEVELS", new Vec2f(205, -85), Palette.Quiet, 370);
        // Authored hidden: the card's own first frame comes only after it opens, a frame too late to hide it.
        group.SetShown(false);
    }

    private static GUI_Button Clicking(SceneNode box, string name, string caption, Vec2f position, Color4f color, float width = 560) =>
        PuzzleButtons.Clicking(Widgets.Button(box, name, caption, position, new Vec2f(width, 130), color, Color4f.White, 52));
}
