using DotLink.Model;
using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts;

/// <summary>Fits the camera of its node to the board before the first frame: a tilted perspective view (3D) or a top-down orthographic one.</summary>
public sealed class Game_Camera : Tamsel_ComponentSingletonObject<Game_Camera>
{
    public SceneCamera? mainCamera;
    public GameLevel? gameLevel;
    public bool is3D = true;

    protected override void OnFirstFrame()
    {
        mainCamera = Node.GetPart<SceneCamera>();
        gameLevel = GameController.instance?.gameLevel;
        if (mainCamera is null || gameLevel is null) return;
        Fit(mainCamera, gameLevel.xCount, is3D);
    }

    /// <summary>Places <paramref name="camera"/>'s node for a board <paramref name="n"/> cells wide.</summary>
    public static void Fit(SceneCamera camera, int n, bool is3D)
    {
        var node = camera.Node;
        if (is3D)
        {
            float a = n >= 7 ? n - 5 : 2;
            camera.Orthographic = false;
            node.LocalEulerAngles = new Vec3f(60, 45, 0);
            node.Position = new Vec3f(-(a + 3.6f), 2 * a + 4, -(a + 3.6f));
            SceneLighting.Fog = true;
            SceneLighting.FogMode = FogMode.Linear;
            SceneLighting.FogStartDistance = 2 * a + 11;
            SceneLighting.FogEndDistance = 2 * a + 15;
        }
        else
        {
            float size = n - 2.8f;
            camera.Orthographic = true;
            camera.OrthographicSize = size < 3 ? 5 : size;
            node.Position = new Vec3f(0, 5, 0);
            node.LocalEulerAngles = new Vec3f(90, 0, 0);
        }
    }
}
