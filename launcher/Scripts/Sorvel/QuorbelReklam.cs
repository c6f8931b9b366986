using Engine.Core;

namespace Launcher.Scripts.Sorvel;

/// <summary>
/// An interstitial shown on one start in three: before its first frame it requests one, draws
/// <see cref="RndmReklam"/> from 1, 2 and 3, and shows the interstitial once loaded only on a 2.
/// </summary>
public sealed class QuorbelReklam : InterstitialAdvert
{
    /// <summary>The number drawn before the first frame.</summary>
    public int RndmReklam;

    protected override void OnFirstFrame()
    {
        YeniReklamAl(null, null);
        RndmReklam = RandomSource.IntRange(1, 4);
        RandomAds();
    }

    /// <summary>Starts the show when the draw was 2; otherwise the interstitial is only loaded.</summary>
    public void RandomAds()
    {
        if (RndmReklam == 2) StartShow();
    }

    /// <summary>A button target that does nothing for this component.</summary>
    public void FullReklam() { }
}
