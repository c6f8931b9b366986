/*
 * Turns each load call into a delayed step: Request stamps the time and starts the matching
 * Execute routine by name, which runs WaitReal to its end before opening anything. The transition
 * and sound begin with the request, so they cover the wait.
 */
using System.Collections;
using Engine.Core;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>
/// The tower stacker's loader: the wait runs in real time from the request (also while paused); then time
/// scale 1 and the link or scene opens.
/// </summary>
public class LosmerLoadLevel : StageLoadLevel
{
    public ObjectTemplate? transitionEffect;
    /// <summary>
    /// Shared by all three routines and reread on each check: with a loadDelay of 1, requests at
    /// 10.0 and 10.6 both finish waiting at 11.6.
    /// </summary>
    private double _requestedAt;

    protected override ObjectTemplate? Transition => transitionEffect;

    protected override void OnFirstFrame() => FindSoundSource();

    public override void LoadURL() => Request(nameof(ExecuteLoadURL));
    public override void LoadLevel() => Request(nameof(ExecuteLoadLevel));
    public override void RestartLevel() => Request(nameof(ExecuteRestartLevel));

    private void Request(string step)
    {
        _requestedAt = FrameClock.UnscaledNow;
        TimedRoutine.StartByName(this, step);
        CloneTransition();
        PlayLoadSound();
    }

    private IEnumerator WaitReal()
    {
        while (FrameClock.UnscaledNow - _requestedAt < loadDelay) yield return TimedRoutine.WaitFrameEnd;
        // Reached without a yield when loadDelay is 0 or less.
        FrameClock.Scale = 1;
    }

    public IEnumerator ExecuteLoadURL()
    {
        yield return WaitReal();
        OpenLinkNow();
    }

    public IEnumerator ExecuteLoadLevel()
    {
        yield return WaitReal();
        OpenLevelNow();
    }

    public IEnumerator ExecuteRestartLevel()
    {
        yield return WaitReal();
        RestartNow();
    }
}
