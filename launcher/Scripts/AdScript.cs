namespace Launcher.Scripts;

/// <summary>
/// An interstitial shown as soon as it has loaded: before its first frame it requests one and starts the
/// show. Each close loads another, which this component never shows.
/// </summary>
public sealed class AdScript : InterstitialAdvert
{
    protected override void OnFirstFrame()
    {
        YeniReklamAl(null, null);
        StartShow();
    }
}
