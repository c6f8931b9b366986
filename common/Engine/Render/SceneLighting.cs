using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Render;

/// <summary>How fog thickens with the distance from the eye.</summary>
public enum FogMode
{
    /// <summary>None at <see cref="SceneLighting.FogStartDistance"/>, all fog from <see cref="SceneLighting.FogEndDistance"/> on.</summary>
    Linear,
    /// <summary>1 - e^(-density x distance).</summary>
    Exponential,
}

/// <summary>
/// The lighting settings of the active scene: its fog and its sky. They belong to the scene, so every scene
/// opened starts from the defaults (no fog, no sky) and a game's settings never reach the next scene.
/// Set them while the scene is built or later while it is active. Cameras whose own
/// <see cref="SceneCamera.FogDensity"/> is set keep their own fog; the others draw this one.
/// </summary>
public static class SceneLighting
{
    private sealed class Settings
    {
        public bool Fog;
        public FogMode FogMode = FogMode.Linear;
        public Color4f FogColor = Color4f.Grey;
        public float FogDensity = 0.01f;
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public RenderMaterial? Skybox;
    }

    private static readonly ConditionalWeakTable<Scene, Settings> PerScene = new();

    // Used while no scene is active (a host between scenes, or a test without one).
    private static Settings _loose = new();

    static SceneLighting() => StaticState.Register(() => _loose = new Settings());

    private static Settings Current
    {
        get
        {
            var scene = GameLoop.Current?.ActiveScene;
            return scene is null ? _loose : PerScene.GetValue(scene, _ => new Settings());
        }
    }

    public static bool Fog { get => Current.Fog; set => Current.Fog = value; }
    public static FogMode FogMode { get => Current.FogMode; set => Current.FogMode = value; }
    public static Color4f FogColor { get => Current.FogColor; set => Current.FogColor = value; }
    public static float FogDensity { get => Current.FogDensity; set => Current.FogDensity = value; }
    public static float FogStartDistance { get => Current.FogStartDistance; set => Current.FogStartDistance = value; }
    public static float FogEndDistance { get => Current.FogEndDistance; set => Current.FogEndDistance = value; }

    /// <summary>
    /// The sky material: cameras that clear to the sky (<see cref="SceneCamera.ClearToSky"/>) fill their
    /// background with its "_Tint" colour property, read every frame.
    /// </summary>
    public static RenderMaterial? Skybox { get => Current.Skybox; set => Current.Skybox = value; }

    /// <summary>The colour property of the sky material that gives the sky its colour.</summary>
    public const string SkyTint = "_Tint";

    /// <summary>With <see cref="SkyBottom"/>: a sky material holding both is drawn as a vertical gradient, top to bottom.</summary>
    public const string SkyTop = "_TopColor";
    public const string SkyBottom = "_BottomColor";

    /// <summary>
    /// The sky's vertical gradient when the sky material holds both "_TopColor" and "_BottomColor" (read every
    /// frame, opaque); false otherwise, and cameras clearing to the sky then use its plain tint.
    /// </summary>
    public static bool TryGetSkyGradient(out Color4f top, out Color4f bottom)
    {
        top = bottom = Color4f.White;
        if (Skybox is not { } sky || !sky.HasColorProperty(SkyTop) || !sky.HasColorProperty(SkyBottom)) return false;
        top = sky.GetColorProperty(SkyTop).WithAlpha(1f);
        bottom = sky.GetColorProperty(SkyBottom).WithAlpha(1f);
        return true;
    }

    /// <summary>
    /// The fog a camera draws as the fraction of fog at a distance: its own exponential fog when its density is
    /// set, else the scene's when that is on, else none (the fraction is 0 everywhere).
    /// </summary>
    public static float FogAmount(SceneCamera camera, float distance)
    {
        if (camera.FogDensity > 0f) return 1f - MathF.Exp(-camera.FogDensity * distance);
        var s = Current;
        if (!s.Fog) return 0f;
        if (s.FogMode == FogMode.Exponential) return 1f - MathF.Exp(-MathF.Max(0f, s.FogDensity) * distance);
        float span = s.FogEndDistance - s.FogStartDistance;
        if (span <= 0f) return distance >= s.FogEndDistance ? 1f : 0f;
        return Math.Clamp((distance - s.FogStartDistance) / span, 0f, 1f);
    }

    /// <summary>The colour of the fog a camera draws (see <see cref="FogAmount"/>).</summary>
    public static Color4f FogColorFor(SceneCamera camera) => camera.FogDensity > 0f ? camera.FogColor : Current.FogColor;
}
