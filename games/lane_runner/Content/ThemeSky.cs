using Engine.Render;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Content;

/// <summary>
/// The sky of a theme: cameras that clear to the sky fill it with the theme's fog colour, so the far end of
/// the track, fogged to that colour, meets the sky without a seam. A scene without a sky material is left alone.
/// </summary>
public static class ThemeSky
{
    public static void Apply(ThemeData theme) => SceneLighting.Skybox?.SetColorProperty(SceneLighting.SkyTint, theme.fogColor);
}
