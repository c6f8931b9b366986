using Engine.Render;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Content;

/// <summary>
/// The sky of a theme: a gradient from the theme's own colour (its icon's) at the top down to its fog colour,
/// the haze that the far end of the track fades into; the plain tint is the fog colour. A scene without a sky
/// material is left alone.
/// </summary>
public static class ThemeSky
{
    public static void Apply(ThemeData theme)
    {
        if (SceneLighting.Skybox is not { } sky) return;
        sky.SetColorProperty(SceneLighting.SkyTint, theme.fogColor);
        sky.SetColorProperty(SceneLighting.SkyTop, theme.themeIcon);
        sky.SetColorProperty(SceneLighting.SkyBottom, theme.fogColor);
    }
}
