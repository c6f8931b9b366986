using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A banner of the advert network. Once its load has filled it is on screen (a grey "AD" strip at its
/// position) until it is destroyed, over every later scene: no <see cref="Show"/> is needed. A failed load
/// shows nothing.
/// </summary>
public sealed class NetworkBanner : ISimulatedLoad
{
    private SceneNode? _view;

    private NetworkBanner(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the strip is on screen.</summary>
    public bool IsVisible => _view is { IsAlive: true };

    /// <summary>Calls of <see cref="Show"/> so far.</summary>
    public int ShowCount { get; private set; }

    public static NetworkBanner Create(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new NetworkBanner(adUnitId ?? "", size, position);
        AdSimulation.Made(banner);
        return banner;
    }

    /// <summary>Starts loading; a banner loading or loaded already keeps what it has.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || IsLoading || IsLoaded) return;
        IsLoading = true;
        AdSimulation.BeginLoad(this);
    }

    /// <summary>Asks for the banner on screen: a loaded one is there already; an unloaded one shows once loaded.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        ShowCount++;
    }

    /// <summary>Takes the banner off the screen for good and drops a pending load.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        IsLoaded = false;
        AdSimulation.CancelLoad(this);
        _view?.RemoveNow();
        _view = null;
    }

    void ISimulatedLoad.EndLoad(bool filled)
    {
        if (IsDestroyed || !IsLoading) return;
        IsLoading = false;
        if (!filled)
        {
            DevLog.Info("adverts: no banner to fill the request");
            return;
        }
        IsLoaded = true;
        _view = AdViews.Banner(Position);
    }
}
