using Engine.Core;
using Engine.Platform;

namespace DotLink.Scripts.Map;

/// <summary>
/// The puzzle's start-up when a scene carries it (none does; the launcher opens "Levels" itself): the screen
/// never sleeps, 60 frames a second, the resolution capped at 800 wide on a landscape screen and 1280 on a
/// portrait one (the height kept in proportion, truncated; the desktop window only logs the request), then "Levels".
/// </summary>
public sealed class InitController : ObjectScript
{
    protected override void OnFirstFrame()
    {
        DeviceServices.SetSleepTimeout(-1);
        DeviceServices.SetFrameRate(60);
        int width = DeviceServices.ScreenWidth, height = DeviceServices.ScreenHeight;
        int cap = width > height ? 800 : 1280;
        if (width > cap) DeviceServices.SetResolution(cap, (int)((float)height / width * cap));
        SceneSwitcher.Open("Levels");
    }
}
