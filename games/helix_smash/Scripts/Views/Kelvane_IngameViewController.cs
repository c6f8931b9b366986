using System.Collections;
using Engine.Core;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The play view: it follows the play state with one of its three sub-views, the playing view at once, the
/// revive view a second after a revive offer, the end view half a second after the end. A newer state stops a
/// switch still waiting; the view listens to the states once, from its first showing until it hides.
/// </summary>
public sealed class Kelvane_IngameViewController : ObjectScript
{
    public const float ReviveDelay = 1f;
    public const float EndDelay = 0.5f;

    public Kelvane_PlayingViewController? playingViewControl;
    public Kelvane_ReviveViewController? reviveViewControl;
    public Kelvane_EndGameViewController? endGameViewControl;

    private bool _listening;
    private TimedRoutine? _pending;

    public void OnShow()
    {
        if (_listening) return;
        _listening = true;
        Kelvane_IngameManager.GameStateChanged.Add(OnGameStateChanged);
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        _listening = false;
        Kelvane_IngameManager.GameStateChanged.Remove(OnGameStateChanged);
        _pending = null;
    }

    private void OnGameStateChanged(IngameState state)
    {
        StopRoutine(_pending);
        _pending = null;
        switch (state)
        {
            case IngameState.Ingame_Playing:
                Show(playingViewControl?.Node, reviveViewControl?.Node, endGameViewControl?.Node);
                playingViewControl?.OnShow();
                break;
            case IngameState.Ingame_Revive:
                _pending = StartRoutine(After(ReviveDelay, () =>
                {
                    Show(reviveViewControl?.Node, playingViewControl?.Node, endGameViewControl?.Node);
                    reviveViewControl?.OnShow();
                }), nameof(After));
                break;
            default:
                _pending = StartRoutine(After(EndDelay, () =>
                {
                    Show(endGameViewControl?.Node, reviveViewControl?.Node, playingViewControl?.Node);
                    endGameViewControl?.OnShow();
                }), nameof(After));
                break;
        }
    }

    private static void Show(SceneNode? view, SceneNode? other, SceneNode? third)
    {
        view?.SetShown(true);
        other?.SetShown(false);
        third?.SetShown(false);
    }

    private IEnumerator After(float seconds, Action then)
    {
        yield return TimedRoutine.WaitSeconds(seconds);
        _pending = null;
        then();
    }
}
