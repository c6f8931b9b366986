using Engine.Platform;

namespace Testing;

/// <summary>The advert stand-ins as a test puts them on screen.</summary>
public static class AdStandIns
{
    /// <summary>Loads an interstitial on the simulated network, shows its full-window overlay and runs one frame.</summary>
    public static void ShowInterstitial(HeadlessHost host)
    {
        var ad = NetworkInterstitial.Create("unit");
        ad.Load(AdNetwork.NewRequest());
        AdSimulation.FinishLoads();
        ad.Show();
        host.Step();
    }
}
