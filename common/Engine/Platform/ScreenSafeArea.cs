using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The part of the window a scene lays out its widgets in and its cameras draw to: the whole window less
/// the strips of the banner adverts on screen (a bottom banner takes a strip along the bottom edge, a top one
/// along the top). Scene canvases and cameras follow it every frame, so a banner that comes or goes while a
/// scene runs moves that scene off its strip or back; nothing of a scene, its controls or its play field,
/// lies under a banner. Only the device's own overlay (the banners themselves and the full-window adverts)
/// keeps the whole window.
/// </summary>
public static class ScreenSafeArea
{
    /// <summary>The safe area in window pixels from the bottom-left; the whole window while no banner shows.</summary>
    public static Rect2f Pixels
    {
        get
        {
            float width = Math.Max(0, DeviceServices.ScreenWidth), height = Math.Max(0, DeviceServices.ScreenHeight);
            float bottom = 0, top = 0;
            var banners = AdSimulation.Banners;
            for (int i = 0; i < banners.Count; i++)
            {
                if (!banners[i].IsVisible) continue;
                float strip = AdViews.BannerPixels;
                if (banners[i].Position == AdPosition.Top) top = Math.Max(top, strip);
                else bottom = Math.Max(bottom, strip);
            }
            bottom = Math.Min(bottom, height);
            top = Math.Min(top, height - bottom);
            return new Rect2f(0, bottom, width, height - bottom - top);
        }
    }
}
