using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scripts.States;

// Pause and the second-wind popup.
public sealed partial class MirroxGameState
{
    /// <summary>Stops time and sound and shows the pause menu; ignored once the run is over or while already paused.</summary>
    public void Pause()
    {
        if (m_Finished || SoundListener.Paused) return;
        SoundListener.Paused = true;
        FrameClock.Scale = 0;
        pauseButton?.SetShown(false);
        pauseMenu?.SetShown(true);
        wholeUI?.SetShown(false);
        m_WasMoving = trackManager!.isMoving;
        trackManager.StopMove();
        m_Paused = true;
    }

    /// <summary>Picks the run up where it paused; a resume without a pause does nothing (it would restart a stopped track).</summary>
    public void Resume()
    {
        if (!m_Paused) return;
        m_Paused = false;
        FrameClock.Scale = 1.0f;
        pauseButton?.SetShown(true);
        pauseMenu?.SetShown(false);
        wholeUI?.SetShown(true);
        if (m_WasMoving) trackManager!.StartMove(false);
        SoundListener.Paused = false;
    }

    /// <summary>The window lost the focus: a run in progress pauses (nothing happens when it comes back).</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused && manager?.topState == this) Pause();
    }

    /// <summary>The scene goes while paused (the window closed, another scene opened): time and sound are not left stopped.</summary>
    protected override void OnRemoved()
    {
        if (!m_Paused) return;
        m_Paused = false;
        FrameClock.Scale = 1.0f;
        SoundListener.Paused = false;
    }

    private void OpenGameOverPopup()
    {
        int premium = PlayerData.instance!.premium;
        if (premiumForLifeButton is not null) premiumForLifeButton.Interactable = premium >= k_PremiumForLife;
        if (premiumCurrencyOwned is not null) premiumCurrencyOwned.Text = premium.ToString(CultureInfo.InvariantCulture);
        ClearPowerup();
        gameOverPopup?.SetShown(true);
    }

    /// <summary>A second wind for 3 premium, saved at once; refused (and no choice made) with less.</summary>
    public void PremiumForLife()
    {
        if (m_GameoverSelectionDone) return;
        var data = PlayerData.instance!;
        if (data.premium < k_PremiumForLife)
        {
            DevLog.Warning($"a second wind costs {k_PremiumForLife} premium; {data.premium} held, refused");
            return;
        }
        m_GameoverSelectionDone = true;
        data.premium -= k_PremiumForLife;
        data.Save();
        SecondWind();
    }

    /// <summary>One choice per popup: the offer is used up even when the video is not ready.</summary>
    public void ShowRewardedAd()
    {
        if (m_GameoverSelectionDone) return;
        m_GameoverSelectionDone = true;
        if (!VideoAdService.IsReady(adsPlacementId)) return;
        VideoAdService.Show(adsPlacementId, HandleShowResult);
    }

    /// <summary>How the second-wind video ended: watched to its end, the run goes on; otherwise its line, and game over stays the choice.</summary>
    internal void HandleShowResult(VideoAdResult result)
    {
        if (VideoResults.Finished(result)) SecondWind();
    }

    private void SecondWind()
    {
        trackManager!.characterController!.currentLife = 1;
        trackManager.isRerun = true;
        StartGame();
    }
}
