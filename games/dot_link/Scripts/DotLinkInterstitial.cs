using Launcher.Scripts;

namespace DotLink.Scripts;

/// <summary>The play scene's interstitial: the play controller loads it and shows it after some solved levels.</summary>
public sealed class DotLinkInterstitial : InterstitialAdvert
{
    /// <summary>Shows the held interstitial as soon as it has loaded.</summary>
    public void Show() => StartShow();
}
