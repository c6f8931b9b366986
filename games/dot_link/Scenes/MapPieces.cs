using DotLink.Scripts.Audio;
using DotLink.Scripts.Map;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace DotLink.Scenes;

/// <summary>
/// The level map's world pieces: the icon template, the path, the pin and the cloud. Discs lie flat on the
/// ground; the lock, the stars, the pin and the cloud face the camera (they share its turn). The 2D parts draw
/// in this order: path, discs, stars and lock, number, pin, cloud.
/// </summary>
internal static class MapPieces
{
    /// <summary>The map camera's turn: looking down the path, 70° below the horizon.</summary>
    public static readonly Vec3f CameraTurn = new(70, 0, 0);

    /// <summary>Path points per period, their spacing along z and the width of the winding.</summary>
    public const int PathPoints = 8;
    public const float Spacing = 3f;
    public const float Winding = 2.2f;

    private static readonly Vec3f Flat = new(90, 0, 0);

    /// <summary>The path template: one period of a winding line at z = 3, 6, ..., 24 (its last z is the period).</summary>
    public static PolyLine Path(SceneNode map)
    {
        var points = new Vec3f[PathPoints];
        for (int i = 0; i < PathPoints; i++)
            points[i] = new Vec3f(Winding * MathF.Sin(i * 2f * MathF.PI / PathPoints), 0.01f, Spacing * (i + 1));
        var line = map.AddChild("Path").AddPart(new PolyLine { Width = 0.34f, Color = MapArt.Sand, WorldSpace = true, OrderInLayer = 0 });
        line.SetPoints(points);
        return line;
    }

    public static ObjectTemplate IconTemplate() => new("LevelIcon", root =>
    {
        var icon = root.AddPart<LevelUI_LevelIcon>();
        icon.clickAudio = DotLinkSounds.Click;
        // The click is a press and release over this box.
        root.AddPart(new BoxShape3D { Size = new Vec3f(1.3f, 0.4f, 1.3f) });

        var open = root.AddChild("OpenUI");
        FlatSprite(open, "Rim", 0.005f, DotLinkArt.Disc(1.3f, Color4f.White), 1);
        FlatSprite(open, "Disc", 0.01f, DotLinkArt.Disc(1.1f, MapArt.Open), 1);
        icon.openUI = open;

        var locked = root.AddChild("LockUI");
        FlatSprite(locked, "Rim", 0.005f, DotLinkArt.Disc(1.3f, Color4f.White.WithAlpha(0.7f)), 1);
        FlatSprite(locked, "Disc", 0.01f, DotLinkArt.Disc(1.1f, MapArt.Locked), 1);
        var padlock = Facing(locked, "Padlock", new Vec3f(0.5f, 0.25f, 0.38f));
        padlock.AddPart(new SpriteView { Sprite = new Sprite(MapArt.PadlockImage(64, Color4f.FromHex("#5A5F66"))) { PixelsPerUnit = 64f / 0.5f }, OrderInLayer = 2 });
        icon.lockUI = locked;

        icon.textMesh = root.AddChild("Text", new Vec3f(0, 0.02f, 0)).AddPart(new TextLabel3D
        {
            CharacterSize = 0.5f,
            Bold = true,
            Color = Color4f.White,
            OrderInLayer = 3,
        });

        // Star 0 in the middle, raised; 1 and 2 either side: one, two and three stars all sit evenly.
        var row = Facing(root, "Stars", new Vec3f(0, 0.1f, 0.66f));
        var star = new Sprite(DotLinkArt.StarImage(64, DotLinkArt.Gold)) { PixelsPerUnit = 64f / 0.36f };
        var spots = new[] { new Vec3f(0, 0.16f, 0), new Vec3f(-0.36f, 0.04f, 0), new Vec3f(0.36f, 0.04f, 0) };
        icon.stars = spots.Select((at, i) => row.AddChild("Star" + i, at).AddPart(new SpriteView { Sprite = star, OrderInLayer = 2 })).ToArray();
    });

    /// <summary>The red pin over the furthest unlocked level (the map moves this node onto it).</summary>
    public static SceneNode PlayerIcon(SceneNode map)
    {
        var node = map.AddChild("PlayerIcon");
        var pin = Facing(node, "Pin", new Vec3f(-0.5f, 0.1f, 0.3f));
        pin.AddPart(new SpriteView
        {
            Sprite = new Sprite(MapArt.PinImage(64)) { PixelsPerUnit = 64f / 0.6f, Pivot = new Vec2f(0.5f, 0f) },
            OrderInLayer = 4,
        });
        return node;
    }

    /// <summary>The cloud over the levels beyond reach (the map moves this node to its place).</summary>
    public static SceneNode CloudMask(SceneNode map)
    {
        var node = map.AddChild("CloudMask", new Vec3f(0, 4, 1000));
        var cloud = Facing(node, "Cloud", Vec3f.Zero);
        cloud.AddPart(new SpriteView
        {
            Sprite = new Sprite(MapArt.CloudImage(256, 128)) { PixelsPerUnit = 256f / 22f, Pivot = new Vec2f(0.5f, 0.55f) },
            Color = Color4f.White.WithAlpha(0.96f),
            OrderInLayer = 5,
        });
        return node;
    }

    /// <summary>The ground under the whole path: a long flat block.</summary>
    public static void Ground(SceneNode map)
    {
        var ground = map.AddChild("Ground", new Vec3f(0, -0.12f, 600));
        ground.LocalScale = new Vec3f(16f, 0.2f, 1300f);
        ground.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(MapArt.Grass) { Name = "Ground" } });
    }

    private static SpriteView FlatSprite(SceneNode parent, string name, float height, Sprite sprite, int order)
    {
        var node = parent.AddChild(name, new Vec3f(0, height, 0));
        node.LocalEulerAngles = Flat;
        return node.AddPart(new SpriteView { Sprite = sprite, OrderInLayer = order });
    }

    private static SceneNode Facing(SceneNode parent, string name, Vec3f at)
    {
        var node = parent.AddChild(name, at);
        node.LocalEulerAngles = CameraTurn;
        return node;
    }
}
