using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A full-window advert of the advert network, shown once per load. <see cref="Show"/> puts a loaded one
/// on screen (an overlay with a close button) and is ignored when it is not loaded or already showing;
/// closing it raises <see cref="Closed"/>. After a show it is spent: load it again for another.
/// </summary>
public sealed class NetworkInterstitial : ISimulatedLoad
{
    private AdOverlay? _overlay;

    private NetworkInterstitial(string adUnitId) => AdUnitId = adUnitId;

    /// <summary>Raised when the player closes the advert (sender: this interstitial).</summary>
    public event EventHandler? Closed;

    public string AdUnitId { get; }

    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing => _overlay is not null;

    /// <summary>Times it went on screen.</summary>
    public int ShowCount { get; private set; }

    public static NetworkInterstitial Create(string adUnitId)
    {
        var ad = new NetworkInterstitial(adUnitId ?? "");
        AdSimulation.Made(ad);
        return ad;
    }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || IsLoading || IsLoaded) return;
        IsLoading = true;
        AdSimulation.BeginLoad(this);
    }

    public void Show()
    {
        if (IsDestroyed || IsShowing) return;
        if (!IsLoaded)
        {
            DevLog.Info("adverts: interstitial not loaded; nothing shown");
            return;
        }
        IsLoaded = false;
        ShowCount++;
        _overlay = new AdOverlay { Close = Close };
        _overlay.View = AdViews.Interstitial(Close);
        AdSimulation.Showing(_overlay);
    }

    /// <summary>Frees the advert: off the screen without a closed notification, and no load pending.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        IsLoaded = false;
        AdSimulation.CancelLoad(this);
        if (_overlay is { } overlay)
        {
            _overlay = null;
            AdSimulation.TakeDown(overlay);
        }
    }

    private void Close()
    {
        if (_overlay is not { } overlay) return;
        _overlay = null;
        AdSimulation.TakeDown(overlay);
        AdSimulation.Notify("the interstitial's close", Closed, this);
    }

    void ISimulatedLoad.EndLoad(bool filled)
    {
        if (IsDestroyed || !IsLoading) return;
        IsLoading = false;
        IsLoaded = filled;
        if (!filled) DevLog.Info("adverts: no interstitial to fill the request");
    }
}
