using System.Collections;
using Engine.Core;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// The tube speed-run's loader: the request starts its step by name, clones the transition and plays the
/// sound; the step sets time scale 1, waits <see cref="StageLoadLevel.loadDelay"/> scaled seconds and opens.
/// </summary>
public class PravikLoadLevel : StageLoadLevel
{
    public ObjectTemplate? transitionEffect;

    protected override ObjectTemplate? Transition => transitionEffect;

    protected override void OnFirstFrame() => FindSoundSource();

    public override void LoadURL() => Request(nameof(ExecuteLoadURL));
    public override void LoadLevel() => Request(nameof(ExecuteLoadLevel));
    public override void RestartLevel() => Request(nameof(ExecuteRestartLevel));

    private void Request(string step)
    {
        TimedRoutine.StartByName(this, step);
        CloneTransition();
        PlayLoadSound();
    }

    public IEnumerator ExecuteLoadURL()
    {
        FrameClock.Scale = 1;
        yield return TimedRoutine.WaitSeconds(loadDelay);
        OpenLinkNow();
    }

    public IEnumerator ExecuteLoadLevel()
    {
        FrameClock.Scale = 1;
        yield return TimedRoutine.WaitSeconds(loadDelay);
        OpenLevelNow();
    }

    public IEnumerator ExecuteRestartLevel()
    {
        FrameClock.Scale = 1;
        yield return TimedRoutine.WaitSeconds(loadDelay);
        RestartNow();
    }
}
