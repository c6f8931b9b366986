using System.Collections;
using Engine.Core;
using Engine.Platform;
using GameKit;

namespace Launcher.Scripts;

/// <summary>
/// The two steps that the interstitial components share: <see cref="YeniReklamAl"/> throws the held
/// interstitial away and loads a fresh one (again after each close, without showing it), and
/// <see cref="ReklamiGoster"/> polls once a frame until the held one is loaded, then shows it (or ends when it
/// is already on screen). The components differ only in when they start the show. Nothing here initialises
/// the advert network.
/// </summary>
public abstract class InterstitialAdvert : ObjectScript
{
    /// <summary>The interstitial advert unit of this component (a setting).</summary>
    public string adUnitId;

    /// <summary>The interstitial currently held; none at creation.</summary>
    public NetworkInterstitial? reklamObjesi;

    private bool _removed;

    protected InterstitialAdvert() => adUnitId = AdvertUnits.Of(GetType().Name);

    /// <summary>
    /// Destroys the held interstitial, makes a new one, listens for its close with this same step and
    /// loads it. Both arguments are ignored (the first call passes none). Once the component has gone with
    /// its scene, a late close touches nothing.
    /// </summary>
    public void YeniReklamAl(object? sender, EventArgs? args)
    {
        if (_removed) return;
        reklamObjesi = AdUnits.Interstitial(reklamObjesi, AdvertUnits.Checked(GetType().Name, adUnitId), YeniReklamAl);
    }

    /// <summary>
    /// Shows the held interstitial as soon as it reports loaded, checking once a frame, with no time limit, then
    /// ends. A routine that finds the held interstitial on screen ends without showing: another call showed it
    /// (two quick calls wait for the same load), so this call never goes on to show the one loaded after the
    /// player's close. Each call shows at most once, and only an interstitial it found loaded.
    /// </summary>
    public IEnumerator ReklamiGoster()
    {
        while (true)
        {
            if (reklamObjesi is { IsShowing: true }) yield break;
            if (reklamObjesi is { IsLoaded: true } ad)
            {
                ad.Show();
                yield break;
            }
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>Starts a show routine of its own.</summary>
    protected void StartShow() => Track(StartRoutine(ReklamiGoster(), nameof(ReklamiGoster)));

    private TimedRoutine? _pendingShow;
    private readonly List<TimedRoutine> _shows = new();

    /// <summary>
    /// Starts a show routine unless one is still waiting for a load: repeated requests while no interstitial
    /// loads leave one pending routine, which shows once.
    /// </summary>
    protected void StartShowOnce()
    {
        if (_pendingShow is { IsRunning: true }) return;
        _pendingShow = Track(StartRoutine(ReklamiGoster(), nameof(ReklamiGoster)));
    }

    /// <summary>Whether a show routine started by <see cref="StartShowOnce"/> still waits.</summary>
    protected bool ShowIsPending => _pendingShow is { IsRunning: true };

    /// <summary>How many show routines started by <see cref="StartShow"/> or <see cref="StartShowOnce"/> still wait for a load.</summary>
    public int WaitingShows
    {
        get
        {
            _shows.RemoveAll(r => !r.IsRunning);
            return _shows.Count;
        }
    }

    private TimedRoutine Track(TimedRoutine routine)
    {
        _shows.RemoveAll(r => !r.IsRunning);
        if (routine.IsRunning) _shows.Add(routine);
        return routine;
    }

    protected override void OnRemoved() => _removed = true;
}
