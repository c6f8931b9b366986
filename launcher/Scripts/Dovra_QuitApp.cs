using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>The quit panel: quit the app, rate it, or visit the maker's page in the store.</summary>
public sealed class Dovra_QuitApp : ObjectScript
{
    public SceneNode? QuitPanel;

    /// <summary>Plays the opening of <see cref="QuitPanel"/>.</summary>
    public StateAnimator? Quit;

    /// <summary>Link setting: the maker's developer page in the app store.</summary>
    public string DeveloperPageLink = "";

    /// <summary>Link setting: the rating page.</summary>
    public string RatingPageLink = "";

    public void ExitBtn()
    {
        PanelOps.Show(QuitPanel, true, this, nameof(QuitPanel));
        StartRoutine(PlayAnimationQuit(), nameof(PlayAnimationQuit));
    }

    private IEnumerator PlayAnimationQuit()
    {
        yield return TimedRoutine.WaitSeconds(1);
        if (Quit is not null) Quit.Enabled = false;
    }

    public void CloseBtn()
    {
        PanelOps.Show(QuitPanel, false, this, nameof(QuitPanel));
        if (Quit is not null) Quit.Enabled = true;
    }

    public void ExitGame() => DeviceServices.Quit();
    public void PlayNow() => DeviceServices.OpenLink(DeveloperPageLink);
    public void RateUs() => DeviceServices.OpenLink(RatingPageLink);
}
