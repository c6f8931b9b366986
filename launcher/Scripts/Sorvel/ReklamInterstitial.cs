namespace Launcher.Scripts.Sorvel;

/// <summary>
/// An interstitial that is loaded before the first frame and waits: each <see cref="FullReklam"/> (a button
/// target) starts a show routine of its own, which shows the held interstitial once it has loaded; a routine
/// that finds it already on screen (an earlier call showed it) ends, so each call shows at most one advert.
/// </summary>
public sealed class ReklamInterstitial : InterstitialAdvert
{
    protected override void OnFirstFrame() => YeniReklamAl(null, null);

    public void FullReklam() => StartShow();
}
