using Engine.Core;
using Engine.Render;
using Engine.Ui;
using HelixSmash.Scripts;
using Launcher.Scenes;

namespace HelixSmash.Scenes;

/// <summary>
/// "Kelvane_Home": the services and the view root first, then a ball bouncing on a turning base under a
/// gradient sky, the home manager and the exit panel.
/// </summary>
public static class HomeScene
{
    public const string Name = HelixScene.Home;

    public static void Build(Scene scene)
    {
        HelixServices.AddTo();
        HelixViews.AddTo();

        var sky = new RenderMaterial { Name = "Background" };
        sky.SetColorProperty(SceneLighting.SkyTop, Color4f.FromHex("#4C6FE0"));
        sky.SetColorProperty(SceneLighting.SkyBottom, Color4f.FromHex("#F6C1DC"));
        SceneLighting.Skybox = sky;

        var camera = SceneNode.Create("Main Camera");
        camera.NodeTag = "MainCamera";
        // The ball bounces between the level text and "TAP TO PLAY".
        camera.Position = new Vec3f(0, 4.1f, -12f);
        camera.EulerAngles = new Vec3f(8, 0, 0);
        camera.AddPart(new SceneCamera { FieldOfView = 60f, Near = 0.3f, Far = 100f, ClearToSky = true });

        var grey = new RenderMaterial(Color4f.FromHex("#B8BCC6")) { Name = "Base" };
        var basePillar = SceneNode.Create("BottomPillar");
        basePillar.Position = new Vec3f(0, -0.6f, 0);
        var baseMesh = basePillar.AddChild("BaseMesh", new Vec3f(0, -0.3f, 0));
        baseMesh.LocalScale = new Vec3f(3.4f, 0.6f, 3.4f);
        baseMesh.AddPart(new MeshView { Mesh = Mesh.Cylinder, SharedMaterial = grey });
        // A stripe on the base, so its turning shows.
        var stripe = basePillar.AddChild("Stripe", new Vec3f(0, 0.01f, 0.9f));
        stripe.LocalScale = new Vec3f(0.35f, 0.02f, 1.4f);
        stripe.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#FFB703")) { Lit = false } });

        var ball = SceneNode.Create("MainCharacter");
        ball.Position = new Vec3f(0, 2.5f, 0);
        var view = ball.AddPart(new MeshView { Mesh = Mesh.Sphere, SharedMaterial = new RenderMaterial(Color4f.FromHex("#FFB703")) { Name = "Ball" } });

        var manager = SceneNode.Create("Kelvane_HomeManager").AddPart<Kelvane_HomeManager>();
        manager.mainCharacterMeshRender = view;
        manager.bottomPillarTrans = basePillar;

        ExitPanelPiece.AddTo(Widgets.Canvas());
    }
}
