using BlockExit.Scripts;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Launcher.Scenes;

namespace BlockExit.Scenes;

/// <summary>
/// "Trevik_Game": the game screen. The root "GameScreen" holds <see cref="Trevik_MainScript"/>; under it
/// "all_game" holds the board (frame "Roundsquare", "gridContainerori" and the builder "Skarven") and the
/// canvas with the level label, the instructions, Tip (n), Retry, the tip dialog, the hidden win panel and the
/// exit panel. Opened on its own it builds the current level at once.
/// </summary>
public static class GameScene
{
    public const string Name = "Trevik_Game";

    private static readonly Color4f Background = Color4f.FromHex("#23262E");
    private static readonly Color4f Ink = Color4f.FromHex("#F2F2F2");
    private static readonly Color4f Soft = new(1f, 1f, 1f, 0.7f);
    private static readonly Color4f Orange = Color4f.FromHex("#FF7E00");
    private static readonly Color4f Teal = Color4f.FromHex("#2BAEB3");
    private static readonly Color4f Card = Color4f.FromHex("#31353F");

    public static void Build(Scene scene)
    {
        SoundClips.Register();
        BoardResources.Register();
        SceneKit.Camera(Background);
        AddLocalization();

        var screen = SceneNode.Create("GameScreen");
        var main = screen.AddPart<Trevik_MainScript>();
        var root = screen.AddChild("all_game");

        var holder = root.AddChild("Board", new Vec3f(0, -0.15f, 0));
        // 6 cells plus the exit notch fit the narrowest portrait view (5.6 units across at size 5).
        holder.LocalScale = new Vec3f(0.78f, 0.78f, 1f);
        BoardView.Build(holder);

        var canvas = Widgets.Canvas();
        canvas.SetParent(root, keepWorldPose: false);
        var tip = BuildHud(canvas, main);
        main.panelWin = WinPanel(canvas);
        TipDialog(canvas, tip);
        ExitPanelPiece.AddTo(canvas);
    }

    private static void AddLocalization()
    {
        var node = SceneNode.Create("Localization");
        var files = new List<TextResource>();
        if (ResourceStore.Text("lang/English") is { } english) files.Add(english);
        node.AddPart(new Trevik_Localization { languages = files });
    }

    private static ButtonWidget BuildHud(SceneNode canvas, Trevik_MainScript main)
    {
        var top = new Vec2f(0.5f, 1f);
        Widgets.Label(canvas, "LevelCaption", "LEVEL", new Vec2f(0, -230), new Vec2f(500, 70), 46, Soft, bold: true, anchor: top);
        Widgets.Label(canvas, "lb_level", "1", new Vec2f(0, -320), new Vec2f(500, 120), 110, Ink, bold: true, anchor: top);
        Widgets.Label(canvas, "lb_ins", "", new Vec2f(0, -450), new Vec2f(960, 130), 40, Soft, anchor: top);

        var bottom = new Vec2f(0.5f, 0f);
        var tip = Widgets.Button(canvas, "btnTip", "3", new Vec2f(-230, 230), new Vec2f(380, 150), Teal, Color4f.White, 60, anchor: bottom);
        var tipCaption = tip.Node.GetPartInChildren<TextWidget>(includeHidden: true)!.Node.GetPart<WidgetRect>()!;
        tipCaption.AnchoredPosition = new Vec2f(90, 0);
        Widgets.Label(tip.Node, "TipWord", "Tip", new Vec2f(-70, 0), new Vec2f(180, 120), 56, Color4f.White, bold: true);
        var retry = Widgets.Button(canvas, "Retry", "Retry", new Vec2f(230, 230), new Vec2f(380, 150), Orange, Color4f.White, 60, anchor: bottom);
        retry.OnClick.Bind(main, nameof(Trevik_MainScript.OnRetryClick));
        return tip;
    }

    private static SceneNode WinPanel(SceneNode canvas)
    {
        var panel = Widgets.Fill(canvas, "panelWin");
        Widgets.Paint(panel, new Color4f(0, 0, 0, 0.55f)).IsBackdrop = true;
        var win = panel.AddPart<Trevik_WinPanel>();
        var bg = Widgets.Box(panel, "bg", Vec2f.Zero, new Vec2f(880, 760));
        Widgets.Paint(bg, Card, WidgetShape.RoundedRectangle, 48);
        var complete = Widgets.Box(bg, "txtComplete", new Vec2f(0, 230), new Vec2f(800, 160));
        Widgets.Text(complete, "Level complete!", 80, Ink, bold: true);
        Widgets.Button(bg, "btnConti", "Next", new Vec2f(0, 30), new Vec2f(560, 140), Teal, Color4f.White, 60)
            .OnClick.Bind(win, nameof(Trevik_WinPanel.OnContinueEventHandler));
        Widgets.Button(bg, "btnBack", "OK", new Vec2f(0, 30), new Vec2f(560, 140), Teal, Color4f.White, 60)
            .OnClick.Bind(win, nameof(Trevik_WinPanel.OnBackHandler));
        Widgets.Button(bg, "btnRetry", "Retry", new Vec2f(0, -190), new Vec2f(560, 140), Orange, Color4f.White, 60)
            .OnClick.Bind(win, nameof(Trevik_WinPanel.OnRetryEventHandler));
        panel.SetShown(false);
        return panel;
    }

    /// <summary>The dialog node stays shown once opened; its "bg" (a dim backdrop with the card) waits off to the right.</summary>
    private static void TipDialog(SceneNode canvas, ButtonWidget tip)
    {
        var dialog = Widgets.Fill(canvas, "TipDialog");
        var panel = dialog.AddPart<Trevik_TipPanel>();
        var bg = Widgets.Fill(dialog, "bg");
        bg.LocalPosition = new Vec3f(OffRight, 0, 0);
        Widgets.Paint(bg, new Color4f(0, 0, 0, 0.55f)).IsBackdrop = true;
        var card = Widgets.Box(bg, "Card", Vec2f.Zero, new Vec2f(880, 720));
        Widgets.Paint(card, Card, WidgetShape.RoundedRectangle, 48);
        var title = Widgets.Box(bg, "tipTitle", new Vec2f(0, 200), new Vec2f(780, 200));
        Widgets.Text(title, "Use a tip?", 56, Ink, bold: true);
        var count = Widgets.Box(bg, "lb_notip", new Vec2f(0, 40), new Vec2f(780, 90));
        Widgets.Text(count, "", 46, Soft);
        Widgets.Button(bg, "btnYes", "Yes", new Vec2f(-200, -180), new Vec2f(340, 140), Teal, Color4f.White, 60)
            .OnClick.Bind(panel, nameof(Trevik_TipPanel.yesHandler));
        Widgets.Button(bg, "btnNo", "No", new Vec2f(200, -180), new Vec2f(340, 140), Orange, Color4f.White, 60)
            .OnClick.Bind(panel, nameof(Trevik_TipPanel.noHandler));
        dialog.SetShown(false);
        tip.OnClick.Bind(panel, nameof(Trevik_TipPanel.showTipPanel));
    }

    /// <summary>Canvas units to the right of the centre where the tip dialog waits, past any portrait window's edge.</summary>
    public const float OffRight = 2400f;
}
