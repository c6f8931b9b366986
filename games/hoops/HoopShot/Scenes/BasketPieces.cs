using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Hoops.HoopShot.Scripts;

namespace Hoops.HoopShot.Scenes;

/// <summary>
/// The baskets, seen from the front: a red rim between two "Rim" circles, a white net over a solid cup that
/// holds the ball, a pale board behind. The pooled basket also has its "Net" trigger (with the goal
/// animation); the start basket has none, so the first throw cannot score in it.
/// </summary>
internal static class BasketPieces
{
    public const float RimHalfWidth = 0.6f;
    public const float CupDepth = 0.8f;

    /// <summary>Where a ball of radius <paramref name="ballRadius"/> rests in the cup, in the basket's space.</summary>
    public static Vec3f RestPoint(float ballRadius) => new(0, -CupDepth + ballRadius + 0.02f, 0);

    private static readonly Color4f RimRed = Color4f.FromHex("#E63946");
    private static readonly Color4f RimDark = Color4f.FromHex("#A4161A");
    private static readonly Color4f NetWhite = new(1, 1, 1, 0.85f);
    private static readonly Color4f Board = new(1, 1, 1, 0.16f);

    /// <summary>The pooled basket, authored hidden (clones start hidden) at the first target's place.</summary>
    public static ObjectTemplate Template(Vec3f position, float degrees) => new("Basket", root =>
    {
        root.LocalPosition = position;
        root.LocalEulerAngles = new Vec3f(0, 0, degrees);
        var net = Build(root, withNet: true);
        root.AddPart<QuorbelBasketController>().coll = net;
        root.SetShown(false);
    });

    /// <summary>The basket the ball starts in.</summary>
    public static SceneNode StartBasket(Vec3f position, float degrees)
    {
        var root = SceneNode.Create("StartBasket");
        root.Position = position;
        root.EulerAngles = new Vec3f(0, 0, degrees);
        Build(root, withNet: false);
        return root;
    }

    /// <summary>Builds the basket's parts under <paramref name="root"/>; returns the net trigger when there is one.</summary>
    private static BoxShape2D? Build(SceneNode root, bool withNet)
    {
        float w = RimHalfWidth, d = CupDepth;
        var cup = root.AddPart<EdgeShape2D>();
        cup.Points = [new(-w, 0), new(-w * 0.66f, -d), new(w * 0.66f, -d), new(w, 0)];
        cup.Bounciness = 0.2f;

        var board = root.AddChild("Board", new Vec3f(0, 0.45f, 0));
        var boardView = board.AddPart<ShapeView>();
        boardView.Kind = ShapeKind.RoundedRectangle;
        boardView.Size = new Vec2f(1.3f, 0.95f);
        boardView.Roundness = 0.1f;
        boardView.Color = Board;
        var square = board.AddPart<PolyLine>();
        square.WorldSpace = false;
        square.Loop = true;
        square.Width = 0.05f;
        square.Color = RimRed.WithAlpha(0.7f);
        square.SetPoints([new Vec3f(-0.3f, -0.42f, 0), new Vec3f(0.3f, -0.42f, 0), new Vec3f(0.3f, 0.05f, 0), new Vec3f(-0.3f, 0.05f, 0)]);

        var netNode = root.AddChild("Net");
        var netView = netNode.AddPart<ShapeView>();
        netView.Kind = ShapeKind.Polygon;
        netView.Points = [new(-w + 0.02f, -0.02f), new(-w * 0.66f, -d + 0.02f), new(w * 0.66f, -d + 0.02f), new(w - 0.02f, -0.02f)];
        netView.Color = NetWhite;
        netView.OrderInLayer = 2;
        foreach (float y in new[] { -0.3f, -0.56f })
        {
            var strand = netNode.AddChild("Strand").AddPart<PolyLine>();
            strand.WorldSpace = false;
            strand.Width = 0.035f;
            strand.Color = new Color4f(0.75f, 0.78f, 0.82f, 1);
            strand.OrderInLayer = 3;
            float x = w - (w - w * 0.66f) * (-y / d) - 0.03f;
            strand.SetPoints([new Vec3f(-x, y, 0), new Vec3f(x, y, 0)]);
        }
        BoxShape2D? trigger = null;
        if (withNet)
        {
            netNode.NodeTag = "Net";
            trigger = netNode.AddPart<BoxShape2D>();
            trigger.IsTrigger = true;
            trigger.Offset = new Vec2f(0, -0.4f);
            trigger.Size = new Vec2f(0.8f, 0.5f);
            var animator = netNode.AddPart<StateAnimator>();
            animator.AddState(new AnimationClip("Idle") { Length = 0 });
            animator.AddState(new AnimationClip("Goal")
            {
                Length = 0.45f,
                ScaleTo = new Vec3f(1, 1.3f, 1),
                Curve = ValueCurve.FromFunction(t => MathF.Sin(MathF.PI * t)),
                EntryTrigger = "IsGoal",
            });
        }

        var rim = root.AddChild("RimBar").AddPart<ShapeView>();
        rim.Size = new Vec2f(2 * w, 0.08f);
        rim.Color = RimRed;
        rim.OrderInLayer = 4;
        foreach (float x in new[] { -w, w })
        {
            var end = root.AddChild(x < 0 ? "RimLeft" : "RimRight", new Vec3f(x, 0, 0));
            end.NodeTag = "Rim";
            end.AddPart<CircleShape2D>().Radius = 0.08f;
            var view = end.AddPart<ShapeView>();
            view.Kind = ShapeKind.Circle;
            view.Size = new Vec2f(0.18f, 0.18f);
            view.Color = RimDark;
            view.OrderInLayer = 5;
        }
        return trigger;
    }
}
