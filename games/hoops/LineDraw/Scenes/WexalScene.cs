using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Hoops.LineDraw.Scripts;
using Launcher.Scenes;

namespace Hoops.LineDraw.Scenes;

/// <summary>
/// "Wexal", the line-draw game: one screen walled on three sides with the red bottom below, the ball held
/// near the top, and the basket somewhere in the middle. Lines drawn with the finger are white strokes
/// the ball bounces off.
/// </summary>
public static class WexalScene
{
    public const string Name = Wexal_GameManager.SceneName;

    public const float BallRadius = 0.25f;

    private static readonly Color4f Backdrop = Color4f.FromHex("#2D1E4A");
    private static readonly Color4f Orange = Color4f.FromHex("#F3722C");
    private static readonly Color4f Seam = Color4f.FromHex("#3A1F0B");
    private static readonly Color4f Danger = Color4f.FromHex("#E63946");

    public static void Build(Scene scene)
    {
        var tuning = LineDrawTuning.Load();

        SceneKit.Camera(Backdrop).OrthographicSize = 5;
        Wall("LeftWall", new Vec2f(-2.9f, 0), new Vec2f(0.2f, 12));
        Wall("RightWall", new Vec2f(2.9f, 0), new Vec2f(0.2f, 12));
        Wall("Ceiling", new Vec2f(0, 5.1f), new Vec2f(6, 0.2f));
        var bottom = SceneNode.Create("Bottom");
        bottom.NodeTag = "Bottom";
        bottom.Position = new Vec3f(0, -5.1f, 0);
        var bottomColl = bottom.AddPart<BoxShape2D>();
        bottomColl.Size = new Vec2f(6, 0.6f);
        var bottomView = bottom.AddPart<ShapeView>();
        // Drawn past the walls: a banner on screen makes the view a little wider, and the bar still meets both edges.
        bottomView.Size = new Vec2f(bottomColl.Size.X + 2, bottomColl.Size.Y);
        bottomView.Color = Danger;

        var basketAt = LineDrawTuning.Point(tuning.BasketStart, new Vec2f(1.2f, -1.2f), "basketStart");
        var (basket, boardSprite, boardColl) = WexalBasket.Build(basketAt);

        var managerNode = SceneNode.Create("GameManager");
        var manager = managerNode.AddPart<Wexal_GameManager>();
        manager.basket = basket;
        manager.basketBoardSprite = boardSprite;
        manager.basketBoardColl = boardColl;
        manager.bottomColl = bottomColl;
        manager.warningObject = WarningMarker();

        var draw = SceneNode.Create("DrawController").AddPart<Wexal_DrawController>();
        draw.lineTemplate = LineTemplate(tuning.LineWidth);

        var ballAt = LineDrawTuning.Point(tuning.BallStart, new Vec2f(0, 3.6f), "ballStart");
        var ball = Ball(ballAt);
        var control = ball.AddPart<Wexal_BallBontroller>();
        control.ballRB = ball.GetPart<PhysicsBody2D>();
        control.poofFX = Poof();
        control.basketTransform = basket;
        control.drawController = draw;
        control.gameManager = manager;
        manager.ball = ball;

        var audioNode = SceneNode.Create("AudioController");
        var audio = audioNode.AddPart<Wexal_AudioController>();
        audio.soundChannel = audioNode.AddPart<SoundChannel>();
        audio.bounseSound = tuning.Sound(nameof(audio.bounseSound));
        audio.rimSound = tuning.Sound(nameof(audio.rimSound));
        audio.netSound = tuning.Sound(nameof(audio.netSound));
        audio.shotSound = tuning.Sound(nameof(audio.shotSound));

        WexalHud.Build(manager, draw);
    }

    private static void Wall(string name, Vec2f at, Vec2f size)
    {
        var node = SceneNode.Create(name);
        node.Position = at;
        node.AddPart<BoxShape2D>().Size = size;
    }

    private static SceneNode Ball(Vec2f at)
    {
        var ball = SceneNode.Create("Ball");
        ball.Position = at;
        // The body comes before the ball's script: a relaunch's kick, given in the script's enable, needs the body in the world.
        ball.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Kinematic;
        var shape = ball.AddPart<CircleShape2D>();
        shape.Radius = BallRadius;
        shape.Bounciness = 0.6f;
        shape.Friction = 0.2f;
        // A dark disc with the orange ball inside it draws the outline; the seam turns with the ball.
        var outline = ball.AddPart<ShapeView>();
        outline.Kind = ShapeKind.Circle;
        outline.Size = new Vec2f(2 * BallRadius, 2 * BallRadius);
        outline.Color = Seam;
        outline.OrderInLayer = 6;
        var face = ball.AddChild("Face").AddPart<ShapeView>();
        face.Kind = ShapeKind.Circle;
        face.Size = new Vec2f(2 * BallRadius - 0.06f, 2 * BallRadius - 0.06f);
        face.Color = Orange;
        face.OrderInLayer = 7;
        var seam = ball.AddChild("Seam").AddPart<PolyLine>();
        seam.WorldSpace = false;
        seam.Width = 0.035f;
        seam.Color = Seam;
        seam.OrderInLayer = 8;
        seam.SetPoints([new Vec3f(-BallRadius, 0, 0), new Vec3f(BallRadius, 0, 0)]);
        return ball;
    }

    /// <summary>A yellow "!" sign at the bottom edge where the ball will come back up.</summary>
    private static SceneNode WarningMarker()
    {
        var node = SceneNode.Create("Warning");
        var disc = node.AddPart<ShapeView>();
        disc.Kind = ShapeKind.Circle;
        disc.Size = new Vec2f(0.55f, 0.55f);
        disc.Color = Color4f.Yellow;
        disc.OrderInLayer = 8;
        var bar = node.AddChild("Bar", new Vec3f(0, 0.06f, 0)).AddPart<ShapeView>();
        bar.Size = new Vec2f(0.08f, 0.24f);
        bar.Color = Color4f.Black;
        bar.OrderInLayer = 9;
        var dot = node.AddChild("Dot", new Vec3f(0, -0.15f, 0)).AddPart<ShapeView>();
        dot.Kind = ShapeKind.Circle;
        dot.Size = new Vec2f(0.09f, 0.09f);
        dot.Color = Color4f.Black;
        dot.OrderInLayer = 9;
        node.SetShown(false);
        return node;
    }

    private static ParticleEffect Poof()
    {
        var effect = SceneNode.Create("Poof").AddPart<ParticleEffect>();
        effect.Count = 14;
        effect.StartSpeed = 2.2f;
        effect.StartLifetime = 0.5f;
        effect.StartSize = 0.18f;
        effect.Color = Color4f.White;
        effect.OrderInLayer = 9;
        return effect;
    }

    /// <summary>A drawn line: at the origin, unturned and unscaled, so its points are world points; no shape until its second point.</summary>
    private static ObjectTemplate LineTemplate(float width) => new("Line", root =>
    {
        root.NodeTag = Wexal_DrawController.LineTag;
        var poly = root.AddPart<PolyLine>();
        poly.WorldSpace = false;
        poly.Width = width;
        poly.Color = Color4f.White;
        poly.OrderInLayer = 4;
        var edge = root.AddPart<EdgeShape2D>();
        edge.Points = [];
        edge.Bounciness = 0.3f;
        var line = root.AddPart<Wexal_Line>();
        line.currentPolyLine = poly;
        line.currentEdgeShape = edge;
    });
}
