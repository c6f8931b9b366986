using System.Globalization;
using Engine.Audio;
using Engine.Core;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scripts.States;

/// <summary>
/// "GameOver": the run's coins and premium are credited once, the score goes into the small board with a name
/// box, completed missions open their popup. Leaving enters the score under the typed name (an empty one as
/// "Scrandle", the stored name kept) and ends the run, once per visit: also when the scene is torn down
/// or the program quits here.
/// </summary>
public sealed class MirroxGameOverState : AState
{
    private const string k_DefaultName = "Scrandle";

    public TrackManager? trackManager;
    public SceneNode? canvas;
    public MissionUI? missionPopup;
    public SoundData? gameOverTheme;
    public Leaderboard? miniLeaderboard;
    public Leaderboard? fullLeaderboard;

    private bool m_CoinCredited;
    private bool m_Entered;

    public override string GetName() => "GameOver";

    public override void Enter(AState? from)
    {
        m_Entered = true;
        canvas?.SetShown(true);
        var data = PlayerData.instance!;
        if (miniLeaderboard?.playerEntry is { } entry)
        {
            if (entry.inputName is not null) entry.inputName.Text = data.previousName;
            if (entry.score is not null) entry.score.Text = trackManager!.score.ToString(CultureInfo.InvariantCulture);
            miniLeaderboard.Populate();
        }
        if (data.AnyMissionComplete()) missionPopup?.Open();
        else missionPopup?.Node.SetShown(false);
        m_CoinCredited = false;
        CreditCoins();

        if (MusicPlayer.instance is { } music && music.GetStem(0) != gameOverTheme)
        {
            music.SetStem(0, gameOverTheme);
            StartRoutine(music.RestartAllStems());
        }
    }

    public override void Exit(AState? to)
    {
        canvas?.SetShown(false);
        FinishRun(endTrack: true);
    }

    public override void Tick() { }

    /// <summary>Adds the run's coins and premium to the player's, once per visit, and saves.</summary>
    public void CreditCoins()
    {
        if (m_CoinCredited) return;
        var data = PlayerData.instance!;
        var runner = trackManager!.characterController!;
        data.coins += runner.coins;
        data.premium += runner.premium;
        data.Save();
        m_CoinCredited = true;
    }

    protected override void OnAppQuit() => FinishRun(endTrack: false);

    protected override void OnRemoved() => FinishRun(endTrack: false);

    /// <summary>Enters the score under the typed name and saves; with <paramref name="endTrack"/> the run ends too (not while the scene goes).</summary>
    private void FinishRun(bool endTrack)
    {
        if (!m_Entered) return;
        m_Entered = false;
        var data = PlayerData.instance!;
        var input = miniLeaderboard?.playerEntry?.inputName;
        string name = input?.Text ?? "";
        if (name.Length == 0)
        {
            name = k_DefaultName;
            if (input is not null) input.Text = name;
        }
        else data.previousName = name;
        data.InsertScore(trackManager!.score, name);
        data.Save();
        if (endTrack) trackManager.End();
    }

    public void OpenLeaderboard()
    {
        if (fullLeaderboard is null) return;
        fullLeaderboard.forcePlayerDisplay = false;
        fullLeaderboard.displayPlayer = true;
        if (fullLeaderboard.playerEntry is { } entry)
        {
            if (entry.playerName is not null) entry.playerName.Text = miniLeaderboard?.playerEntry?.inputName?.Text ?? "";
            if (entry.score is not null) entry.score.Text = trackManager!.score.ToString(CultureInfo.InvariantCulture);
        }
        fullLeaderboard.Open();
    }

    public void GoToStore() => SceneSwitcher.OpenAdded("shop");

    public void GoToLoadout()
    {
        trackManager!.isRerun = false;
        manager!.SwitchState("Loadout");
    }

    public void RunAgain()
    {
        trackManager!.isRerun = false;
        manager!.SwitchState("Game");
    }
}
