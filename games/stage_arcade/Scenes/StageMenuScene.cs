using Engine.Animation;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// The stage select of the tube and tower games, one design for both: home top-left, the sound switch
/// top-right, the title; the stage in the middle (the tube's name card, the tower's spinning block icon above
/// "GO!" or the missing stars) between the arrows; the star bar, "BEST" and the record; a large START with
/// the start prompt under it, focused; a black fade in.
/// </summary>
public static class StageMenuScene
{
    public static readonly string PravikName = StageGame.Tube.MenuName;
    public static readonly string LosmerName = StageGame.Tower.MenuName;

    public static void BuildPravik(Scene scene) => Build(StageGame.Tube);
    public static void BuildLosmer(Scene scene) => Build(StageGame.Tower);

    private static void Build(StageGame game)
    {
        SceneKit.Camera(StagePieces.Backdrop);
        StagePieces.Channel(game);
        StagePieces.Music(game);
        var list = StageList.Load(game.StageFile);

        var canvas = Widgets.Canvas();
        Widgets.Label(canvas, "Title", game.Title, new Vec2f(0, -300), new Vec2f(1000, 160), 110, game.Accent,
            bold: true, anchor: new Vec2f(0.5f, 1));

        var selectorNode = canvas.AddChild("StageSelector");
        StageSelector selector = game == StageGame.Tube
            ? selectorNode.AddPart<PravikStageSelector>()
            : selectorNode.AddPart<LosmerStageSelector>();
        selector.stages = list.Stages;
        selector.scoreForStar = list.ScoreForStar;

        if (game == StageGame.Tube)
        {
            var card = Widgets.Box(canvas, "StageCard", new Vec2f(0, 250), new Vec2f(560, 380));
            Widgets.Paint(card, StagePieces.Card, WidgetShape.RoundedRectangle, 48);
            selector.starTextObject = Widgets.Label(card, "StageText", "", Vec2f.Zero, new Vec2f(520, 200), 80, Color4f.White, bold: true);
        }
        else
        {
            var tower = (LosmerStageSelector)selector;
            tower.stageIconPosition = new Vec3f(0, 1.6f, 0);
            foreach (var (stage, i) in list.Stages.Select((s, i) => (s, i))) stage.stageIcon = Icon(i + 1, game.Accent);
            selector.starTextObject = Widgets.Label(canvas, "StageText", "", new Vec2f(0, 60), new Vec2f(520, 150), 90, Color4f.White, bold: true);
        }

        selector.buttonPrevStage = Widgets.Button(canvas, "ButtonPrevStage", "<", new Vec2f(-400, 250), new Vec2f(170, 220), StagePieces.Card, Color4f.White, 110);
        selector.buttonNextStage = Widgets.Button(canvas, "ButtonNextStage", ">", new Vec2f(400, 250), new Vec2f(170, 220), StagePieces.Card, Color4f.White, 110);

        // The star bar: three slots behind a fill that grows from the left, a third per star.
        var barBack = Widgets.Box(canvas, "StarBarBack", new Vec2f(0, -100), new Vec2f(600, 70));
        Widgets.Paint(barBack, StagePieces.Card, WidgetShape.RoundedRectangle, 20);
        var fill = Widgets.Box(barBack, "StarBar", Vec2f.Zero, new Vec2f(600, 70), new Vec2f(0, 0.5f));
        fill.GetPart<WidgetRect>()!.Pivot = new Vec2f(0, 0.5f);
        Widgets.Paint(fill, Color4f.FromHex("#FFD166"), WidgetShape.RoundedRectangle, 20);
        selector.starBar = fill.GetPart<WidgetRect>();
        for (int i = 1; i < 3; i++)
            Widgets.Paint(Widgets.Box(barBack, "Slot" + i, new Vec2f(-300 + 200 * i, 0), new Vec2f(8, 70)), StagePieces.Backdrop);
        Widgets.Label(canvas, "BestLabel", "BEST", new Vec2f(-120, -200), new Vec2f(240, 90), 56, StagePieces.Grey, bold: true);
        selector.highScoreText = Widgets.Label(canvas, "HighScoreText", "0", new Vec2f(120, -200), new Vec2f(300, 90), 60, Color4f.White, bold: true);

        var start = Widgets.Button(canvas, "ButtonStartGame", "START", new Vec2f(0, -420), new Vec2f(640, 210), game.Accent, Color4f.White, 96);
        start.DisabledTint = new Color4f(0.45f, 0.45f, 0.45f, 1f);
        selector.buttonStartGame = start;
        // The tower's start routine plays the button's clip before its 0.5 s wait.
        if (game == StageGame.Tower)
            start.Node.AddPart<ClipPlayer>().Clip = new AnimationClip("Press") { Length = 0.3f, ScaleFrom = new Vec3f(0.8f, 0.8f, 1), ScaleTo = Vec3f.One };
        var prompt = Widgets.Label(canvas, "StartPrompt", "", new Vec2f(0, -580), new Vec2f(900, 90), 50, StagePieces.Grey);
        if (game == StageGame.Tube) prompt.Node.AddPart<PravikTextByPlatform>();
        else prompt.Node.AddPart<LosmerTextByPlatform>();
        StageSelectButton focus = game == StageGame.Tube
            ? canvas.AddChild("Focus").AddPart<PravikSelectButton>()
            : canvas.AddChild("Focus").AddPart<LosmerSelectButton>();
        focus.selectedButton = start.Node;

        StagePieces.SoundSwitch(canvas, game);
        StagePieces.ExitAndAdvert(canvas);
        StagePieces.Fade(canvas);
    }

    /// <summary>
    /// The tower's stage icon: a stack of <paramref name="blocks"/> + 1 flat blocks, a little turned each, in a
    /// child that leans 20° toward the camera while the selector sets and spins the icon's yaw.
    /// </summary>
    private static ObjectTemplate Icon(int blocks, Color4f color) => new("StageIcon", root =>
    {
        var stack = root.AddChild("Tilt");
        stack.AddPart<StageIconTilt>();
        for (int i = 0; i <= blocks; i++)
        {
            var block = stack.AddChild("Block" + i, new Vec3f(0, -0.6f + 0.4f * i, 0));
            block.LocalScale = new Vec3f(1.4f - 0.12f * i, 0.36f, 1.4f - 0.12f * i);
            block.LocalEulerAngles = new Vec3f(0, 9 * i, 0);
            var mesh = block.AddPart<MeshView>();
            mesh.Material = new RenderMaterial(Color4f.Lerp(color, Color4f.White, 0.12f * i));
        }
        var player = root.AddPart<ClipPlayer>();
        player.Clip = AnimationClip.PopIn("Show", 0.3f);
    });
}
