using Engine.Core;
using Engine.Render;
using Engine.Ui;
using HelixSmash.Scripts;
using Launcher.Scenes;

namespace HelixSmash.Scenes;

/// <summary>"Kelvane_Loading": the services and the view root, a plain backdrop, the scene loader and the exit panel.</summary>
public static class LoadingScene
{
    public const string Name = HelixScene.Loading;

    public static void Build(Scene scene)
    {
        HelixServices.AddTo();
        HelixViews.AddTo();

        var camera = SceneNode.Create("Main Camera");
        camera.NodeTag = "MainCamera";
        camera.AddPart(new SceneCamera { Background = Color4f.FromHex("#2B2157") });

        SceneNode.Create("Kelvane_SceneLoader").AddPart<Kelvane_SceneLoader>();
        ExitPanelPiece.AddTo(Widgets.Canvas());
    }
}
