using System.Collections;
using Engine.Core;

namespace Launcher.Scripts;

/// <summary>The entry scene's script: waits on the splash, then opens the game menu.</summary>
public sealed class Dovra_SplashScreen : ObjectScript
{
    /// <summary>Seconds of scaled time the splash stays up.</summary>
    public const float WaitTime = 4f;

    protected override void OnFirstFrame() => StartRoutine(SpashScreen(), nameof(SpashScreen));

    private IEnumerator SpashScreen()
    {
        yield return TimedRoutine.WaitSeconds(WaitTime);
        SceneSwitcher.Open("TopMenu");
    }
}
