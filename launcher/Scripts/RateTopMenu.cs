using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>A rate popup shown on one draw in five each time its scene starts; the draw is not kept.</summary>
public sealed class RateTopMenu : ObjectScript
{
    /// <summary>The number drawn when the menu starts, 1 to 5.</summary>
    public int RndmReklam;

    public SceneNode? RandomPopup;

    /// <summary>Link setting: the app's own store page.</summary>
    public string StoreLink = "";

    protected override void OnFirstFrame()
    {
        RndmReklam = RandomSource.IntRange(1, 6);
        RandomAds();
    }

    public void RandomAds()
    {
        if (RndmReklam == 2) PanelOps.Show(RandomPopup, true, this, nameof(RandomPopup));
    }

    public void PopupRateClose() => PanelOps.Show(RandomPopup, false, this, nameof(RandomPopup));

    public void PopupRateGoMarket()
    {
        DeviceServices.OpenLink(StoreLink);
        PanelOps.Show(RandomPopup, false, this, nameof(RandomPopup));
    }
}
