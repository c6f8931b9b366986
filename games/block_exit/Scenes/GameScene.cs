using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;

namespace BlockExit.Scenes;

/// <summary>
/// "Trevik_Game": the game screen. The canvas root "GameScreen" holds <see cref="Trevik_MainScript"/> and the
/// fade mask; its child "all_game", the screen root that slides, holds the board (frame "Roundsquare",
/// "gridContainerori" and the builder "Skarven", in world units equal to canvas units), the "particle" dots,
/// the top bar (home and exit panel, Main, Menu, Levels), the level label, the instructions, Tip (n), Retry,
/// the tip dialog and the hidden win panel. Beside the level menu it waits to the right; opened on its own it
/// builds the current level at once.
/// </summary>
public static class GameScene
{
    public const string Name = "Trevik_Game";

    /// <summary>Canvas units per board cell.</summary>
    public const float CellUnits = 150f;

    /// <summary>Canvas units to the right of the centre where the tip dialog waits, past any portrait window's edge.</summary>
    public const float OffRight = 2400f;

    public static void Build(Scene scene)
    {
        ScreenKit.Begin();
        var canvas = ScreenKit.Canvas("GameScreen");
        var main = canvas.AddPart<Trevik_MainScript>();
        var root = Widgets.Fill(canvas, "all_game");

        // 6 cells plus the exit notch fit the narrowest portrait canvas (1080 units across).
        var holder = root.AddChild("Board", new Vec3f(0, -30, 0));
        holder.LocalScale = new Vec3f(CellUnits, CellUnits, 1f);
        BoardView.Build(holder);
        Particle(root);

        TopBar(root, main);
        var tip = BuildHud(root, main);
        main.panelWin = WinPanel(root);
        TipDialog(root, tip);
        ExitPanelPiece.AddTo(root);
        main.mask = ScreenKit.Mask(canvas);
    }

    /// <summary>Soft dots rising around the level number, for as long as the screen lives.</summary>
    private static void Particle(SceneNode root)
    {
        var node = root.AddChild("particle", new Vec3f(0, 640, 0));
        var dots = node.AddPart(new ParticleEffect
        {
            Looping = true, Count = 10, StartLifetime = 2.5f, StartSpeed = 90f, StartSize = 16f,
            Color = ScreenKit.Orange.WithAlpha(0.35f), OrderInLayer = -1,
        });
        dots.Play();
    }

    private static void TopBar(SceneNode root, Trevik_MainScript main)
    {
        var top = new Vec2f(0, 1);
        var size = new Vec2f(220, 110);
        foreach (var (name, x) in new[] { ("btnMain", 370f), ("btnMenu", 610f) })
        {
            var button = ScreenKit.Button(root, name, name, new Vec2f(x, -90), size, ScreenKit.Quiet, 44, top);
            button.OnClick.Bind(main, nameof(Trevik_MainScript.buttonHandler), button.Node);
        }
        ScreenKit.Button(root, "btnLevels", "btnLevels", new Vec2f(-130, -90), size, ScreenKit.Teal, 44, new Vec2f(1, 1))
            .OnClick.Bind(main, nameof(Trevik_MainScript.loadLevelScene));
    }

    private static ButtonWidget BuildHud(SceneNode root, Trevik_MainScript main)
    {
        var top = new Vec2f(0.5f, 1f);
        ScreenKit.Localized(Widgets.Label(root, "LevelCaption", "LEVEL", new Vec2f(0, -230), new Vec2f(500, 70), 46, ScreenKit.Soft, bold: true, anchor: top), "lbLevel");
        Widgets.Label(root, "lb_level", "1", new Vec2f(0, -320), new Vec2f(500, 120), 110, ScreenKit.Ink, bold: true, anchor: top);
        Widgets.Label(root, "lb_ins", "", new Vec2f(0, -450), new Vec2f(960, 130), 40, ScreenKit.Soft, anchor: top);

        var bottom = new Vec2f(0.5f, 0f);
        var tip = Widgets.Button(root, "btnTip", "3", new Vec2f(-230, 230), new Vec2f(380, 150), ScreenKit.Teal, Color4f.White, 60, anchor: bottom);
        var tipCaption = tip.Node.GetPartInChildren<TextWidget>(includeHidden: true)!.Node.GetPart<WidgetRect>()!;
        tipCaption.AnchoredPosition = new Vec2f(90, 0);
        ScreenKit.Localized(Widgets.Label(tip.Node, "TipWord", "Tip", new Vec2f(-70, 0), new Vec2f(180, 120), 56, Color4f.White, bold: true), "lbTip");
        ScreenKit.Button(root, "Retry", "btnRetry", new Vec2f(230, 230), new Vec2f(380, 150), ScreenKit.Orange, 60, bottom)
            .OnClick.Bind(main, nameof(Trevik_MainScript.OnRetryClick));
        return tip;
    }

    private static SceneNode WinPanel(SceneNode root)
    {
        var panel = Widgets.Fill(root, "panelWin");
        Widgets.Paint(panel, new Color4f(0, 0, 0, 0.55f)).IsBackdrop = true;
        var win = panel.AddPart<Trevik_WinPanel>();
        var bg = Widgets.Box(panel, "bg", Vec2f.Zero, new Vec2f(880, 760));
        Widgets.Paint(bg, ScreenKit.Card, WidgetShape.RoundedRectangle, 48);
        var complete = Widgets.Box(bg, "txtComplete", new Vec2f(0, 230), new Vec2f(800, 160));
        Widgets.Text(complete, "Level complete!", 80, ScreenKit.Ink, bold: true);
        Widgets.Button(bg, "btnConti", "Next", new Vec2f(0, 30), new Vec2f(560, 140), ScreenKit.Teal, Color4f.White, 60)
            .OnClick.Bind(win, nameof(Trevik_WinPanel.OnContinueEventHandler));
        Widgets.Button(bg, "btnBack", "OK", new Vec2f(0, 30), new Vec2f(560, 140), ScreenKit.Teal, Color4f.White, 60)
            .OnClick.Bind(win, nameof(Trevik_WinPanel.OnBackHandler));
        Widgets.Button(bg, "btnRetry", "Retry", new Vec2f(0, -190), new Vec2f(560, 140), ScreenKit.Orange, Color4f.White, 60)
            .OnClick.Bind(win, nameof(Trevik_WinPanel.OnRetryEventHandler));
        panel.SetShown(false);
        return panel;
    }

    /// <summary>The dialog node stays shown once opened; its "bg" (a dim backdrop with the card) waits off to the right.</summary>
    private static void TipDialog(SceneNode root, ButtonWidget tip)
    {
        var dialog = Widgets.Fill(root, "TipDialog");
        var panel = dialog.AddPart<Trevik_TipPanel>();
        var bg = Widgets.Fill(dialog, "bg");
        bg.LocalPosition = new Vec3f(OffRight, 0, 0);
        Widgets.Paint(bg, new Color4f(0, 0, 0, 0.55f)).IsBackdrop = true;
        var card = Widgets.Box(bg, "Card", Vec2f.Zero, new Vec2f(880, 720));
        Widgets.Paint(card, ScreenKit.Card, WidgetShape.RoundedRectangle, 48);
        var title = Widgets.Box(bg, "tipTitle", new Vec2f(0, 200), new Vec2f(780, 200));
        Widgets.Text(title, "Use a tip?", 56, ScreenKit.Ink, bold: true);
        var count = Widgets.Box(bg, "lb_notip", new Vec2f(0, 40), new Vec2f(780, 90));
        Widgets.Text(count, "", 46, ScreenKit.Soft);
        Widgets.Button(bg, "btnYes", "Yes", new Vec2f(-200, -180), new Vec2f(340, 140), ScreenKit.Teal, Color4f.White, 60)
            .OnClick.Bind(panel, nameof(Trevik_TipPanel.yesHandler));
        Widgets.Button(bg, "btnNo", "No", new Vec2f(200, -180), new Vec2f(340, 140), ScreenKit.Orange, Color4f.White, 60)
            .OnClick.Bind(panel, nameof(Trevik_TipPanel.noHandler));
        dialog.SetShown(false);
        tip.OnClick.Bind(panel, nameof(Trevik_TipPanel.showTipPanel));
    }
}
