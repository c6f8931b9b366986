using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>
/// The reachability check of the menu: asks the device whether a network is reachable before the first
/// frame and again every 4 s of scaled time, shows the online entries while one is, and hides them and
/// plays the no-connection message while none is. The message is closed only by <see cref="ExitButton"/>,
/// so a closed message comes back at the next check for as long as the device stays offline.
/// </summary>
public sealed class InternetKontrol : ObjectScript
{
    /// <summary>Seconds of scaled time between two checks.</summary>
    public const float CheckInterval = 4f;

    /// <summary>The online entries, shown only while a network is reachable.</summary>
    public SceneNode[] onlineGames = [];

    /// <summary>The animator of the no-connection message; switching it on plays the message.</summary>
    public StateAnimator? MessageBox;

    protected override void OnFirstFrame() => CheckReachability();

    /// <summary>One check; it starts the wait for the next one.</summary>
    private void CheckReachability()
    {
        // A mobile data network counts as much as a local one: anything but "not reachable" is online.
        bool reachable = DeviceServices.Reachability != NetworkReach.NotReachable;
        for (int i = 0; i < onlineGames.Length; i++)
            PanelOps.Show(onlineGames[i], reachable, this, $"{nameof(onlineGames)}[{i}]");
        if (reachable)
        {
            DevLog.Info("Baglanti var");
        }
        else
        {
            if (MessageBox is not null) MessageBox.Enabled = true;
            else DevLog.Warning($"{nameof(InternetKontrol)} on '{Node.Name}': {nameof(MessageBox)} is not set");
            DevLog.Info("Baglanti yok");
        }
        StartRoutine(SureSiniri(), nameof(SureSiniri));
    }

    private IEnumerator SureSiniri()
    {
        yield return TimedRoutine.WaitSeconds(CheckInterval);
        CheckReachability();
    }

    /// <summary>The message's close button: lets its closing play for a second, then switches the animator off.</summary>
    public void ExitButton() => StartRoutine(PlayAnimationQuit(), nameof(PlayAnimationQuit));

    private IEnumerator PlayAnimationQuit()
    {
        yield return TimedRoutine.WaitSeconds(1);
        if (MessageBox is not null) MessageBox.Enabled = false;
    }

    /// <summary>A binding target that does nothing.</summary>
    public void MSG_Git() { }
}
