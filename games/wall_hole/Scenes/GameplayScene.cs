/*
 * Assembles the play scene in code: services and managers, then sky, fog and materials from
 * scene.json, then the game manager with its templates, and last the cube, the pass trigger and
 * the HUD. Parts are wired by setting public fields right after they are added, so a part must
 * exist before the one that refers to it. Values missing from scene.json fall back to constants,
 * so the scene is built without that file too.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;
using WallHole.Scripts.Halvic_Yorrin;
using WallHole.Scripts;

namespace WallHole.Scenes;

/// <summary>
/// "Halvic_Gameplay": the platform of seven tile columns around the origin, the cube on it, the wall that
/// comes from far ahead along -z, and the camera behind and above the cube looking along +z, so screen-left
/// is -x. The sky and the linear fog take the cycling background colour, so the wall comes out of the haze.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Halvic_Gameplay";

    private static readonly Color4f Gold = Color4f.FromHex("#FFC93C");

    public static void Build(Scene scene)
    {
        WallServices.AddTo(SceneNode.Create("Services"));
        AdSettings.ApplyTo(SceneNode.Create("Halvic_AdManager").AddPart<Halvic_AdManager>());
        SceneNode.Create("Halvic_ShareManager").AddPart<Halvic_ShareManager>();

        var look = WallData.ReadObject("scene.json");
        const string where = WallData.Folder + "scene.json";
        var colors = ReadColors(look, where);
        // This one material is both the skybox and the manager's skybox field, so a tint written
        // through the manager's reference shows in the sky.
        var sky = new RenderMaterial { Name = "Sky" };
        sky.SetColorProperty(SceneLighting.SkyTint, colors.Length > 0 ? colors[0] : Color4f.FromHex("#8EC5E8"));
        SceneLighting.Skybox = sky;
        SceneLighting.Fog = true;
        SceneLighting.FogMode = FogMode.Linear;
        // Linear fog grows evenly between the two distances: with 24 and 64, a block 44 away is
        // half hidden. The pattern variables l1 to l4 need different names because they share the
        // method's scope.
        SceneLighting.FogStartDistance = look is { } l1 ? JsonFields.Float(l1, "fogStart", 24f, where) : 24f;
        SceneLighting.FogEndDistance = look is { } l2 ? JsonFields.Float(l2, "fogEnd", 64f, where) : 64f;
        Camera();

        // LayoutTable.Build sets these as shared materials, so all layouts use one tile and one
        // wall material, and recolouring one changes every block using it.
        var tileMaterial = new RenderMaterial(look is { } l3 ? JsonFields.Color(l3, "tileColor", Color4f.White, where) : Color4f.White) { Name = "Tile" };
        var wallMaterial = new RenderMaterial(look is { } l4 ? JsonFields.Color(l4, "wallColor", Color4f.FromHex("#7FA8D9"), where) : Color4f.White) { Name = "Wall" };

        var manager = SceneNode.Create("Halvic_GameManager").AddPart<Halvic_GameManager>();
        manager.backgroundColors = colors;
        manager.skybox = sky;
        manager.collisionTexture = ImageRecipes.Checker(32, 32, 8, Color4f.FromHex("#FF3B30"), Color4f.FromHex("#B0201A"));
        manager.coinTemplate = CoinTemplate();
        manager.coinExploreTemplate = Burst("Coin Burst", Gold, 14, 2.5f, 0.45f, 0.14f);
        // Range takes a start and a count, so -3 and 7 give x = -3 to 3, one point per tile
        // column.
        manager.pathPos = Enumerable.Range(-3, LayoutTable.Columns).Select(x => new Vec3f(x, -0.5f, 0)).ToArray();
        var layouts = LayoutTable.Load();
        // The index counts accepted layouts, not rows of the file: if row 1 is skipped, row 2
        // becomes "Tiles 1", while warnings keep the row number.
        for (int i = 0; i < layouts.Count; i++) manager.listWallHolesTemplates.Add(LayoutTable.Build(layouts[i], i, tileMaterial, wallMaterial));

        BuildCube();
        BuildPassTrigger();
        GameplayHud.Build();
    }

    /// <summary>
    /// Gives an empty array when the file or the list is missing. A bad entry is dropped and later
    /// ones move up, so positions can differ from the file.
    /// </summary>
    private static Color4f[] ReadColors(System.Text.Json.JsonElement? look, string where)
    {
        if (look is not { } root || !root.TryGetProperty("backgroundColors", out var list) || list.ValueKind != System.Text.Json.JsonValueKind.Array)
            return [];
        var colors = new List<Color4f>();
        foreach (var item in list.EnumerateArray())
        {
            // GetString throws InvalidOperationException for a number or an object; catching
            // inside the loop costs only that entry.
            try
            {
                colors.Add(Color4f.FromHex(item.GetString() ?? ""));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException)
            {
                DevLog.Warning($"{where}: a background colour is not #RRGGBB; skipped");
            }
        }
        return colors.ToArray();
    }

    private static void Camera()
    {
        var node = SceneNode.Create("Main Camera");
        node.NodeTag = "MainCamera";
        node.Position = new Vec3f(0, 5.4f, -8.6f);
        // Tilted 21 degrees down, the centre line drops 8.6 * tan 21 = 3.3 by z = 0 and crosses
        // the cube's plane at about y = 2.1, which leaves room in view for the columns.
        node.EulerAngles = new Vec3f(21, 0, 0);
        node.AddPart(new SceneCamera { FieldOfView = 66f, Near = 0.3f, Far = 200f, ClearToSky = true });
    }

    private static void BuildCube()
    {
        var node = SceneNode.Create("Player");
        node.NodeTag = "Player";
        node.Position = new Vec3f(0, 0.5f, 0);
        var view = node.AddPart(new MeshView { Mesh = Mesh.Cube, Material = new RenderMaterial(Color4f.FromHex("#FFF7E8")) { Name = "Cube" } });
        // A trigger reports overlaps but does not push back, so the solid tile and wall blocks do
        // not stop the cube by collision.
        var box = node.AddPart(new BoxShape3D { IsTrigger = true });
        var player = node.AddPart<Halvic_PlayerController>();
        player.meshRender = view;
        player.boxCollider = box;
        player.playerExplore = Burst("Cube Burst", Color4f.FromHex("#FFF7E8"), 36, 4f, 0.8f, 0.22f);
    }

    private static void BuildPassTrigger()
    {
        var effect = SceneNode.Create("PassEffect");
        effect.Position = new Vec3f(0, 2f, 1.5f);
        var view = effect.AddPart(new MeshView
        {
            Mesh = Mesh.Quad,
            Material = new RenderMaterial(new Color4f(1f, 1f, 1f, 0.55f)) { Lit = false, Name = "Pass" },
        });
        var box = effect.AddPart<Halvic_BoxController>();
        box.meshRender = view;
        box.render = view;

        // Behind the cube: a wall enters it only once wholly past the cube, and leaves it long before its approach ends.
        var trigger = SceneNode.Create("Halvic_ObjectResetter");
        // The box spans z -3 to -2. A wall one unit thick touches it when its centre reaches -1.5
        // and leaves at -3.5, while the cube at the origin ends at -0.5. Its 12 by 8 face covers
        // the whole wall, x -4.5 to 4.5 and y -0.5 to 5.5.
        trigger.Position = new Vec3f(0, 2.5f, -2.5f);
        trigger.AddPart(new BoxShape3D { Size = new Vec3f(12, 8, 1), IsTrigger = true });
        trigger.AddPart<Halvic_ObjectResetter>().boxControl = box;
    }

    private static ObjectTemplate CoinTemplate() => new("Coin", root =>
    {
        root.AddPart(new BoxShape3D { Size = new Vec3f(0.5f, 0.5f, 0.5f), Center = new Vec3f(0, 0.3f, 0), IsTrigger = true });
        root.AddPart<Halvic_CoinController>();
        // The disc stands upright in a child, so the coin's own turn about y stays a plain angle.
        var disc = root.AddChild("Disc", new Vec3f(0, 0.3f, 0));
        disc.LocalEulerAngles = new Vec3f(90, 0, 0);
        // The 0.08 flattens the cylinder along its own axis, which the turn about x lays along z,
        // so the round face looks at the camera.
        disc.LocalScale = new Vec3f(0.5f, 0.08f, 0.5f);
        disc.AddPart(new MeshView { Mesh = Mesh.Cylinder, SharedMaterial = new RenderMaterial(Gold) { Name = "Coin" } });
    });

    /// <summary>
    /// Speed times lifetime gives the reach while particles keep their speed: about 1.1 units for
    /// the coin (2.5 * 0.45) and 3.2 for the cube (4 * 0.8).
    /// </summary>
    private static ObjectTemplate Burst(string name, Color4f color, int count, float speed, float lifetime, float size) =>
        new(name, root => root.AddPart(new ParticleEffect
        {
            Color = color, Count = count, StartSpeed = speed, StartLifetime = lifetime, StartSize = size, Spread3D = true,
        }));
}
