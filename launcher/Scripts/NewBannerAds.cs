using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>
/// A bottom banner made only when asked: <see cref="ReklamiGoster"/> (a button target) destroys the banner
/// held, if any, and makes and loads a new one, which is on screen once loaded. So two calls leave one banner.
/// </summary>
public sealed class NewBannerAds : ObjectScript
{
    /// <summary>The banner advert unit of this component (a setting).</summary>
    public string adUnitId = AdvertUnits.Of(nameof(NewBannerAds));

    /// <summary>The banner currently held; none at creation.</summary>
    public NetworkBanner? reklamObjesi;

    public void ReklamiGoster()
    {
        reklamObjesi?.Destroy();
        reklamObjesi = BannerAds.NewBanner(nameof(NewBannerAds), adUnitId);
    }

    /// <summary>Destroys the held banner and holds none.</summary>
    public void ReklamKapat()
    {
        reklamObjesi?.Destroy();
        reklamObjesi = null;
    }
}
