using Engine.Core;
using Engine.Platform;
using GameKit;

namespace Launcher.Scripts;

/// <summary>
/// A bottom banner requested before the first frame and shown on every odd tick of a 5-s clock of scaled
/// time (in the first frames after 5, 15, 25 s ...); at time scale 0 it never ticks. The banner outlives
/// the component's scene; only <see cref="ReklamKapat"/> destroys it.
/// </summary>
public sealed class BannerAds : ObjectScript
{
    /// <summary>Scaled seconds between two ticks.</summary>
    public const float TickSeconds = 5f;

    /// <summary>The banner advert unit of this component (a setting).</summary>
    public string adUnitId = AdvertUnits.Of(nameof(BannerAds));

    /// <summary>Time of the next tick, in scaled seconds.</summary>
    public float reklamBelirmeAni;

    /// <summary>The tick toggle: a tick that finds it false shows the banner.</summary>
    public bool reklamDurumu;

    /// <summary>The banner currently held; none at creation.</summary>
    public NetworkBanner? reklamObjesi;

    protected override void OnFirstFrame()
    {
        reklamBelirmeAni = (float)FrameClock.Now + TickSeconds;
        reklamObjesi = NewBanner(nameof(BannerAds), adUnitId);
    }

    protected override void OnFrame()
    {
        if (FrameClock.Now <= reklamBelirmeAni) return;
        reklamBelirmeAni = (float)FrameClock.Now + TickSeconds;
        bool before = reklamDurumu;
        reklamDurumu = !reklamDurumu;
        if (!before) ReklamiGoster();
    }

    /// <summary>Shows the held banner (a button target too); nothing when none is held.</summary>
    public void ReklamiGoster() => reklamObjesi?.Show();

    /// <summary>Destroys the held banner and holds none.</summary>
    public void ReklamKapat()
    {
        reklamObjesi?.Destroy();
        reklamObjesi = null;
    }

    /// <summary>A smart-size bottom banner for the unit, loading with a default request.</summary>
    internal static NetworkBanner NewBanner(string component, string unit) =>
        AdUnits.Banner(null, AdvertUnits.Checked(component, unit), AdPosition.Bottom);
}
