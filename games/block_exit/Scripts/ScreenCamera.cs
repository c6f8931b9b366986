using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// Keeps the puzzle's orthographic camera at one world unit per canvas unit, its view centred on the canvas
/// (world x = y = 0 is the canvas centre), so a screen root slid along x in canvas units carries its board
/// along on screen and the pointer's world point still falls on the same cell. The view follows the canvas
/// (a window resized, a banner that comes or goes) every frame. Of several such cameras in the loaded scenes
/// (each screen carries one for when it is opened on its own) only the first that came on draws.
/// </summary>
public sealed class ScreenCamera : ObjectScript
{
    private static readonly List<ScreenCamera> Live = new();

    static ScreenCamera() => StaticState.Register(Live.Clear);

    /// <summary>The canvas whose units the world takes (scene data).</summary>
    public UiCanvas? canvas;

    protected override void OnEnabled()
    {
        if (!Live.Contains(this)) Live.Add(this);
        FitAll();
    }

    protected override void OnDisabled()
    {
        Live.Remove(this);
        FitAll();
    }

    protected override void OnFrame() => Fit();

    private static void FitAll()
    {
        foreach (var camera in Live.ToArray()) camera.Fit();
    }

    private void Fit()
    {
        if (Node.GetPart<SceneCamera>() is not { } camera) return;
        camera.Enabled = Live.Count > 0 && ReferenceEquals(Live[0], this);
        if (canvas is not null) camera.OrthographicSize = Math.Max(1f, canvas.Size.Y / 2f);
    }
}
