using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace Hoops.LineDraw.Scenes;

/// <summary>
/// The line-draw basket, seen from the side and built facing right (board on the left): the ring between two
/// "Rim" ends, a white net over a frame tagged "Basket", and a solid "Net" inside the frame's bottom, which the
/// ball can reach only by dropping through the ring. Mirrored (x scale -1) when it stands right of the middle.
/// </summary>
internal static class WexalBasket
{
    public const float RingHalfWidth = 0.55f;

    private static readonly Color4f RimRed = Color4f.FromHex("#E63946");
    private static readonly Color4f NetWhite = new(1, 1, 1, 0.85f);
    private static readonly Color4f BoardGrey = Color4f.FromHex("#B8BEC9");

    public static (SceneNode Basket, SpriteView BoardSprite, BoxShape2D BoardColl) Build(Vec2f at)
    {
        float w = RingHalfWidth;
        var basket = SceneNode.Create("Basket");
        basket.NodeTag = "Basket";

        var board = basket.AddChild("Board", new Vec3f(-w - 0.17f, 0.45f, 0));
        board.NodeTag = "Basket";
        var sprite = board.AddPart<SpriteView>();
        sprite.Sprite = new Sprite(ImageRecipes.RoundedRect(24, 150, 8, BoardGrey)) { PixelsPerUnit = 100 };
        sprite.OrderInLayer = 1;
        var boardColl = board.AddPart<BoxShape2D>();
        boardColl.Size = new Vec2f(0.2f, 1.45f);

        var frame = basket.AddChild("Frame");
        frame.NodeTag = "Basket";
        frame.AddPart<EdgeShape2D>().Points = [new(-w, 0), new(-w * 0.64f, -0.66f), new(w * 0.64f, -0.66f), new(w, 0)];
        var netView = frame.AddPart<ShapeView>();
        netView.Kind = ShapeKind.Polygon;
        netView.Points = [new(-w + 0.02f, -0.02f), new(-w * 0.64f, -0.64f), new(w * 0.64f, -0.64f), new(w - 0.02f, -0.02f)];
        netView.Color = NetWhite;
        netView.OrderInLayer = 2;

        var net = basket.AddChild("Net", new Vec3f(0, -0.55f, 0));
        net.NodeTag = "Net";
        net.AddPart<BoxShape2D>().Size = new Vec2f(0.66f, 0.12f);

        var ring = basket.AddChild("Ring").AddPart<ShapeView>();
        ring.Size = new Vec2f(2 * w, 0.07f);
        ring.Color = RimRed;
        ring.OrderInLayer = 4;
        foreach (float x in new[] { -w, w })
        {
            var end = basket.AddChild(x < 0 ? "RimBack" : "RimFront", new Vec3f(x, 0, 0));
            end.NodeTag = "Rim";
            end.AddPart<CircleShape2D>().Radius = 0.06f;
            var view = end.AddPart<ShapeView>();
            view.Kind = ShapeKind.Circle;
            view.Size = new Vec2f(0.14f, 0.14f);
            view.Color = RimRed;
            view.OrderInLayer = 5;
        }

        // Placed by the same rule a goal uses: a board only far to a side, mirrored right of the middle.
        basket.Position = at;
        bool withBoard = at.X < -1 || at.X > 1;
        sprite.Visible = withBoard;
        boardColl.Enabled = withBoard;
        basket.LocalScale = at.X > 0 ? new Vec3f(-1, 1, 0) : new Vec3f(1, 1, 0);
        return (basket, sprite, boardColl);
    }
}
