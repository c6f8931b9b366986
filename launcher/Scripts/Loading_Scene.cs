using System.Collections;
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace Launcher.Scripts;

/// <summary>
/// A loading button: shows the loading panel with the game's icon, waits 3 s and opens the scene with
/// build index <see cref="scene"/> in the background. Each component starts at most one load.
/// </summary>
public sealed class Loading_Scene : ObjectScript
{
    /// <summary>Seconds of scaled time before the load starts.</summary>
    public const float WaitTime = 3f;

    /// <summary>Set once the load has been started; never cleared (the component goes with its scene).</summary>
    public bool loadScene;

    /// <summary>Build index of the scene to open.</summary>
    public int scene;

    public SceneNode? LoadingPanel;
    public Sprite? GameIcon;
    public ImageWidget? GameImage;

    public void Drellic()
    {
        if (GameImage is not null) GameImage.Sprite = GameIcon;
        else DevLog.Warning($"Loading_Scene on '{Node.Name}': GameImage is not set");
        if (!loadScene)
        {
            loadScene = true;
            StartRoutine(LoadNewScene(), nameof(LoadNewScene));
        }
        PanelOps.Show(LoadingPanel, true, this, nameof(LoadingPanel));
    }

    private IEnumerator LoadNewScene()
    {
        yield return TimedRoutine.WaitSeconds(WaitTime);
        var load = SceneSwitcher.OpenIndexInBackground(scene);
        while (!SceneSwitcher.IsDone(load) && !load.Failed)
            yield return TimedRoutine.WaitNextFrame;
    }
}
