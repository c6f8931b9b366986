/*
 * Builds the node trees behind a board cell and an end point marker, which the play scene hands to
 * its controller as templates. In both, a view part goes on the root first, then the child nodes
 * are made and the parts that the view drives are stored in its fields. Those assignments are the
 * link between picture and behaviour, so a child that is replaced must be assigned again. Sprites
 * go through one helper that lays them flat, and small steps in y decide which lies on top.
 */
using DotLink.Scripts;
using DotLink.Scripts.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace DotLink.Scenes;

/// <summary>The cell view and end point marker templates. Flat pictures lie in the board plane (turned 90° about x).</summary>
internal static class BoardPieces
{
    /// <summary>
    /// After this turn a sprite's height runs along the board's z axis, so a bar's second size is
    /// its length in z.
    /// </summary>
    private static readonly Vec3f Flat = new(90, 0, 0);

    public static ObjectTemplate LatticeTemplate() => new("LatticeGUI", root =>
    {
        root.NodeLayer = GameController.LatticeLayer;
        // The whole 1 x 1 cell catches the pointer ray, with no gaps between cells.
        root.AddPart(new BoxShape3D { Size = new Vec3f(1f, 0.3f, 1f), Center = new Vec3f(0, -0.15f, 0) });
        var view = root.AddPart<Game_LatticeGUI>();

        var ground = root.AddChild("Ground", new Vec3f(0, -0.16f, 0));
        ground.LocalScale = new Vec3f(0.94f, 0.3f, 0.94f);
        view.groundRender = ground.AddPart(new MeshView { Mesh = Mesh.Cube, Material = new RenderMaterial(Color4f.White) { Name = "Ground" } });

        // Centred on the cell's edge and one unit long, the bar spans z 0 to 1, reaching from this
        // cell's centre to the next one's. The right line does the same along x.
        view.upLine = FlatSprite(root, "UpLine", new Vec3f(0, 0.005f, 0.5f), DotLinkArt.Bar(0.12f, 1f, new Color4f(0.55f, 0.62f, 0.75f, 1f)));
        view.rightLine = FlatSprite(root, "RightLine", new Vec3f(0.5f, 0.005f, 0), DotLinkArt.Bar(1f, 0.12f, new Color4f(0.55f, 0.62f, 0.75f, 1f)));
        var click = FlatSprite(root, "ClickBackground", new Vec3f(0, 0.01f, 0), DotLinkArt.Square(0.96f, new Color4f(1f, 1f, 1f, 0.45f)));
        view.clickBackground = click.Node;
        view.pointSprite = FlatSprite(root, "Point", new Vec3f(0, 0.02f, 0), DotLinkArt.Disc(2.2f, Color4f.White));
        view.completeEffect = FlatSprite(root, "CompleteEffect", new Vec3f(0, 0.03f, 0), DotLinkArt.Ring(1.05f, 0.28f, new Color4f(1f, 1f, 1f, 0.7f)));

        var pulse = FlatSprite(root, "AddEffect", new Vec3f(0, 0.04f, 0), DotLinkArt.Ring(0.8f, 0.35f, Color4f.White));
        // Starts clear, and the fade below ends at alpha 0, so the ring is unseen both before and
        // after a pulse. Both tweens last 0.45 s, so it vanishes just as it reaches full size.
        pulse.Color = Color4f.White.WithAlpha(0f);
        // Authored disabled: the cell's ShowAddEffect plays a pulse only when its tween is not running.
        var grow = pulse.Node.AddPart(new Tamsel_ScaleTween { playOnCreate = false, animationTime = 0.45f, fromVector = new Vec3f(0.4f, 0.4f, 0.4f), toVector = new Vec3f(1.1f, 1.1f, 1.1f) });
        grow.Enabled = false;
        var fade = pulse.Node.AddPart(new Tamsel_AlphaTween { playOnCreate = false, animationTime = 0.45f, fromAlpha = 0.9f, toAlpha = 0f });
        fade.Enabled = false;
        view.addEffectSprite = pulse;

        var crystal = root.AddChild("Crystal", new Vec3f(0, 0.28f, 0));
        // The tilt sits on this child and the spin on its parent, so the rotation leaves the gem's
        // tilt alone.
        var gem = crystal.AddChild("Gem");
        gem.LocalEulerAngles = new Vec3f(45, 0, 45);
        gem.LocalScale = new Vec3f(0.22f, 0.22f, 0.22f);
        gem.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(DotLinkArt.Crystal) { Name = "Crystal" } });
        crystal.AddPart<ObjectRotate>().speed = 90f;
        view.crystal = crystal;

        var mark = root.AddChild("Exclamation", new Vec3f(0, 0.1f, 0));
        // Bar and dot share this one material, so a change to it shows on both.
        var red = new RenderMaterial(Color4f.FromHex("#FF3B30")) { Name = "Exclamation", Lit = false };
        var bar = mark.AddChild("Bar", new Vec3f(0, 0.62f, 0));
        bar.LocalScale = new Vec3f(0.14f, 0.5f, 0.14f);
        bar.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = red });
        var dot = mark.AddChild("Dot", new Vec3f(0, 0.15f, 0));
        dot.LocalScale = new Vec3f(0.16f, 0.16f, 0.16f);
        dot.AddPart(new MeshView { Mesh = Mesh.Sphere, SharedMaterial = red });
        view.exclamationIcon = mark;
    });

    public static ObjectTemplate ItemTemplate() => new("ItemGUI", root =>
    {
        var marker = root.AddPart<Game_ItemGUI>();
        var post = root.AddChild("Body", new Vec3f(0, 0.1f, 0));
        post.LocalScale = new Vec3f(0.62f, 0.1f, 0.62f);
        marker.bodyRender = post.AddPart(new MeshView { Mesh = Mesh.Cylinder, Material = new RenderMaterial(Color4f.White) { Name = "Item" } });
        // Lies lower than the post's middle but is 0.95 across against 0.62, so it shows as a rim
        // around the post.
        marker.itemFlashImage = FlatSprite(root, "Flash", new Vec3f(0, 0.06f, 0), DotLinkArt.Disc(0.95f, new Color4f(1f, 1f, 1f, 0.35f)));
        marker.itemIconImage = FlatSprite(root, "Icon", new Vec3f(0, 0.21f, 0), DotLinkArt.Disc(0.5f, Color4f.White));
    });

    /// <summary>
    /// Returns the sprite part, not the node; callers needing the node go through its Node.
    /// </summary>
    private static SpriteView FlatSprite(SceneNode parent, string name, Vec3f at, Sprite sprite)
    {
        var node = parent.AddChild(name, at);
        node.LocalEulerAngles = Flat;
        return node.AddPart(new SpriteView { Sprite = sprite });
    }
}
