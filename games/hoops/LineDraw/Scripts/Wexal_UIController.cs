using Engine.Core;

namespace Hoops.LineDraw.Scripts;

/// <summary>The line-draw game's button targets: the drawing area's press flag, pause, resume and restart.</summary>
public sealed class Wexal_UIController : ObjectScript
{
    /// <summary>Bound to the drawing area: true when a press begins on it, false when that press ends.</summary>
    public void TapButton(bool tap)
    {
        if (Wexal_GameManager.Instance is { } game) game.isTap = tap;
    }

    public void PauseButton() => Pause();

    /// <summary>Shows the pause panel and stops time.</summary>
    public void Pause()
    {
        Wexal_GameManager.Instance?.pausePanel?.SetShown(true);
        FrameClock.Scale = 0f;
    }

    public void ResumeButton() => Resume();

    public void Resume()
    {
        Wexal_GameManager.Instance?.pausePanel?.SetShown(false);
        FrameClock.Scale = 1f;
    }

    public void RestartButton() => SceneSwitcher.Open(Wexal_GameManager.SceneName);
}
