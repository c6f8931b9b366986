/*
 * Plays whole runs through the real scenes and states: loadout, count down, running, death, the
 * second wind offer, game over and back to the loadout. RunHost opens the scene and reaches the
 * current state objects, while the tests step simulated time and press buttons by name or call the
 * state's methods. Results are read from the screen, from the track and, where saving matters,
 * from the save on disk. Time scale, sound pause, PlayerData and the ad overlay are static, so
 * several tests check that they are left as they should be.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class FullRunTests
{
    private static bool Shown(HeadlessHost host, string name) => host.Find(name).IsShown;

    /// <summary>
    /// The second wind costs 3 premium. With 2 the button is disabled and the run goes to game
    /// over; with 3 the run continues once, then ends at the next death.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_whole_run_with_a_second_wind_bought_with_premium_then_game_over_and_the_board(int premium)
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.premium = premium;
        data.coins = 100;
        data.previousName = "Kip";
        data.Save();
        host.TapNode(loadout.runButton!.Node);
        var game = RunHost.Game;
        var track = game.trackManager!;
        var runner = RunHost.Runner(track);
        // The count down starts at 5 seconds; the range allows for the frames already stepped
        // after the tap.
        Assert.InRange(track.timeToStart, 4.5f, 5f);
        RunHost.RunUntilMoving(host, track);
        host.StepSeconds(1);
        // Added to the 100 coins saved above, these 7 give the 107 expected on disk later.
        runner.coins = 7;
        RunHost.Die(host, track);

        // The offer comes about two seconds after death: not yet at 1.9, there at 2.1. Other tests
        // wait 2.1 seconds for the same reason.
        host.StepSeconds(1.9);
        Assert.False(Shown(host, "SecondWindPopup"));
        host.StepSeconds(0.2);
        Assert.True(Shown(host, "SecondWindPopup"));
        Assert.Equal(premium >= 3, game.premiumForLifeButton!.Interactable);
        int score = track.score;
        if (premium >= 3)
        {
            host.TapNode(game.premiumForLifeButton.Node);
            Assert.Equal(0, RunHost.OnDisk(host).premium);
            Assert.False(Shown(host, "SecondWindPopup"));
            // The runner comes back with one life, and buying it changes neither the score nor the
            // coins of the run.
            Assert.Equal((1, score, 7), (runner.currentLife, track.score, runner.coins));
            // A run gets one second wind, so this death leads straight to game over with no popup.
            RunHost.Die(host, track);
            host.StepSeconds(2.1);
            Assert.False(Shown(host, "SecondWindPopup"));
        }
        else host.TapNamed("GameOverButton");

        Assert.IsType<MirroxGameOverState>(RunHost.Manager.topState);
        int finalScore = track.score;
        Assert.True(finalScore >= score);
        var disk = RunHost.OnDisk(host);
        Assert.Equal((107, premium >= 3 ? 0 : premium), (disk.coins, disk.premium));
        var state = RunHost.GameOver;
        // The coins were credited on entering game over. Crediting again must add nothing, so the
        // total stays 107.
        state.CreditCoins();
        Assert.Equal(107, RunHost.OnDisk(host).coins);

        var name = state.miniLeaderboard!.playerEntry!.inputName!;
        Assert.Equal("Kip", name.Text);
        // With the name emptied, the score is filed under the character's name, Scrandle, and the
        // remembered name Kip is not overwritten.
        name.Text = "";
        host.TapNamed("LoadoutButton");
        Assert.IsType<LoadoutState>(RunHost.Manager.topState);
        disk = RunHost.OnDisk(host);
        Assert.Equal([new HighscoreEntry("Scrandle", finalScore)], disk.highscores);
        Assert.Equal("Kip", disk.previousName);
        // Going back to the loadout also clears the track, so the next run does not start on old
        // segments.
        Assert.Empty(track.segments);
    }

    /// <summary>
    /// Each row gives the ad's result, whether the run goes on, and the log line expected; an empty
    /// line means that none is checked.
    /// </summary>
    public static TheoryData<VideoAdResult, bool, string> VideoResults => new()
    {
        { VideoAdResult.Finished, true, "" },
        { VideoAdResult.Skipped, false, "info: The ad was skipped before reaching the end." },
        { VideoAdResult.Failed, false, "error: The ad failed to be shown." },
    };

    [Theory]
    [MemberData(nameof(VideoResults))]
    public void A_video_watched_to_its_end_gives_the_second_wind_and_a_skipped_or_failed_one_its_log_line(VideoAdResult result, bool continues, string line)
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        // The failed result writes an error to the log, which the host has to be told to expect.
        if (result == VideoAdResult.Failed) host.ExpectErrors();
        loadout.StartGame();
        var game = RunHost.Game;
        var track = game.trackManager!;
        RunHost.Die(host, track);
        host.StepSeconds(2.1);
        Assert.True(Shown(host, "AdsForLifeButton"));
        host.TapNamed("AdsForLifeButton");
        Assert.Equal(1, AdSimulation.OverlayCount);
        if (result == VideoAdResult.Finished) Assert.True(AdSimulation.WatchToEnd());
        else if (result == VideoAdResult.Skipped) Assert.True(AdSimulation.CloseOverlay());
        // The stand-in cannot fail a video it shows: the result comes as the service would report it.
        else
        {
            Assert.True(AdSimulation.CloseOverlay());
            game.HandleShowResult(VideoAdResult.Failed);
        }
        host.Step();
        // When the run continues the popup is gone; otherwise it stays open, so the player can
        // still choose game over.
        Assert.Equal(continues, !Shown(host, "SecondWindPopup"));
        Assert.Equal(continues, track.isRerun);
        if (line.Length > 0) Assert.Contains(line, DevLog.Lines);
        // One choice per popup: a second try shows nothing.
        game.ShowRewardedAd();
        Assert.Equal(0, AdSimulation.OverlayCount);
    }

    [Fact]
    public void A_pause_in_the_count_down_freezes_it_and_a_resume_keeps_the_speed()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        loadout.StartGame();
        var game = RunHost.Game;
        var track = game.trackManager!;
        // Half a minute of frames would miss the point: 30 are few enough to still be inside the
        // count down when the pause button is tapped.
        host.Step(30);
        host.TapNamed("PauseButton");
        Assert.True(Shown(host, "PauseMenu"));
        float frozen = track.timeToStart;
        host.Step(120);
        // Compared exactly and over 120 frames, so even a small step of the count down during the
        // pause would show.
        Assert.Equal(frozen, track.timeToStart);
        Assert.True(SoundListener.Paused);
        host.TapNamed("ResumeButton");
        Assert.False(SoundListener.Paused);
        RunHost.RunUntilMoving(host, track);
        RunHost.Runner(track).CheatInvincible(true);
        // Running for five seconds gives the track time to reach a speed worth comparing.
        // Invincibility keeps a hit from stopping the track meanwhile.
        host.StepSeconds(5);
        float speed = track.speed;
        game.Pause();
        host.Step(60);
        Assert.False(track.isMoving);
        game.Resume();
        Assert.True(track.isMoving);
        Assert.Equal(speed, track.speed, 0.001f);
    }

    [Fact]
    public void A_resume_without_a_pause_does_nothing()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        loadout.StartGame();
        var game = RunHost.Game;
        var track = game.trackManager!;
        RunHost.RunUntilMoving(host, track);
        // A full pause and resume comes first, so that any state it left behind would be there for
        // the second resume to pick up.
        game.Pause();
        game.Resume();
        Assert.True(track.isMoving);
        // Stopped by a hit: only the hit state's end restarts the track, not a resume left over from the pause.
        track.StopMove();
        game.Resume();
        Assert.False(track.isMoving);
        Assert.False(Shown(host, "PauseMenu"));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_run_and_nothing_else()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        // In the loadout no run is going on, so losing focus changes neither the time scale nor
        // the sound.
        host.Loop.NotifyPause(true);
        Assert.Equal((1f, false), (FrameClock.Scale, SoundListener.Paused));
        loadout.StartGame();
        host.Step(10);
        host.Loop.NotifyPause(true);
        Assert.True(RunHost.Game.isPaused);
        Assert.Equal((0f, true), (FrameClock.Scale, SoundListener.Paused));
        // Getting the focus back does not resume the run; the player has to do that.
        host.Loop.NotifyPause(false);
        Assert.True(RunHost.Game.isPaused);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_leaves_neither_time_nor_sound_stopped_and_the_frame_rate_comes_back()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        // The run scene asks for 30 frames per second, and leaving it must bring back 60.
        Assert.Equal(30, DeviceServices.TargetFrameRate);
        loadout.StartGame();
        host.Step(10);
        RunHost.Game.Pause();
        SceneSwitcher.Open("TopMenu");
        // The switch takes effect as frames are stepped, so the checks wait two frames. Time scale
        // and sound pause outlive the scene, so a pause not undone on leaving would freeze the
        // menu.
        host.Step(2);
        Assert.Equal((1f, false, 60), (FrameClock.Scale, SoundListener.Paused, DeviceServices.TargetFrameRate));
    }

    [Fact]
    public void The_score_is_kept_when_game_over_is_left_through_the_way_home()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        loadout.StartGame();
        var track = RunHost.Game.trackManager!;
        RunHost.RunUntilMoving(host, track);
        host.StepSeconds(2);
        RunHost.Die(host, track);
        host.StepSeconds(2.1);
        host.TapNamed("GameOverButton");
        int score = track.score;
        // Guards the final comparison: a score of 0 would say little about whether the real one
        // was kept.
        Assert.True(score > 0);
        var gameOver = host.Find("GameOverCanvas");
        // This way out skips the loadout button, so the score has to be saved by leaving the state
        // and not by that button.
        host.TapNode(gameOver.FindChild("HomeButton")!);
        host.TapNode(gameOver.FindChild("ExitPanel/Box/Btn_Yes")!);
        host.Step(2);
        Assert.Equal([new HighscoreEntry("Scrandle", score)], RunHost.OnDisk(host).highscores);
    }

    [Fact]
    public void The_score_is_kept_when_the_program_quits_at_game_over()
    {
        // The test picks the folder itself, so that it can read the save after the host is gone.
        string folder = Path.Combine(Path.GetTempPath(), "lanerunner-quit-" + Guid.NewGuid().ToString("N"));
        int score;
        // The end of this block disposes the host, which is the quit. Nothing before it leaves
        // game over, so the score must be written during the shutdown.
        using (var host = RunHost.OpenLoadout(out var loadout, folder))
        {
            loadout.StartGame();
            var track = RunHost.Game.trackManager!;
            RunHost.Die(host, track);
            host.StepSeconds(2.1);
            RunHost.Game.GameOver();
            score = track.score;
        }
        // The folder belongs to the test, so it is deleted even when the check fails.
        try
        {
            var disk = SaveRecord.Parse(File.ReadAllBytes(Path.Combine(folder, "save.bin")));
            Assert.Equal([new HighscoreEntry("Scrandle", score)], disk.highscores);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Premium_for_life_is_refused_below_three_and_the_offer_stays()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        PlayerData.instance!.premium = 2;
        loadout.StartGame();
        var game = RunHost.Game;
        RunHost.Die(host, game.trackManager!);
        host.StepSeconds(2.1);
        // Called directly because the button is disabled with 2 premium; the method has to check
        // the price for itself.
        game.PremiumForLife();
        Assert.Equal(2, PlayerData.instance.premium);
        Assert.True(Shown(host, "SecondWindPopup"));
        Assert.Equal(1, RunLog.CountWarnings("refused"));
        // A refused purchase does not use up the one choice of the popup, so the ad can still be
        // shown.
        host.TapNamed("AdsForLifeButton");
        Assert.Equal(1, AdSimulation.OverlayCount);
    }

    [Fact]
    public void The_count_down_beeps_play_whole_at_every_start()
    {
        using var audio = new RecordingAudio();
        using var host = RunHost.OpenLoadout(out var loadout);
        loadout.StartGame();
        var beeps = host.Find("CountdownSound");
        // The beeps start about half a second into the count down, so by 0.55 seconds the clip has
        // been played once.
        host.StepSeconds(0.55);
        Assert.Equal(1, audio.Played.Count(p => p.Clip == Music.Countdown));
        // With L as the clip length, this is L + 0.45 seconds after the start and the sound must
        // still be on. The next 0.2 seconds reach L + 0.65, by when it has ended.
        host.StepSeconds(Music.Countdown.Length - 0.1);
        Assert.True(beeps.IsShown);
        host.StepSeconds(0.2);
        Assert.False(beeps.IsShown);
        var track = RunHost.Game.trackManager!;
        PlayerData.instance!.premium = 3;
        RunHost.Die(host, track);
        host.StepSeconds(2.1);
        host.TapNamed("PremiumForLifeButton");
        // The second wind runs a new count down, so the clip must start again and be counted a
        // second time.
        host.StepSeconds(0.6);
        Assert.Equal(2, audio.Played.Count(p => p.Clip == Music.Countdown));
    }

    [Fact]
    public void Without_a_music_player_the_states_go_on_without_music()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        // Removing the node also clears MusicPlayer.instance. The walk through game over and back
        // to the loadout then shows that each state change copes with null.
        host.Find("MusicPlayer").RemoveNow();
        Assert.Null(MusicPlayer.instance);
        loadout.StartGame();
        var track = RunHost.Game.trackManager!;
        RunHost.Die(host, track);
        host.StepSeconds(2.1);
        RunHost.Game.GameOver();
        RunHost.GameOver.GoToLoadout();
        host.Step();
        Assert.IsType<LoadoutState>(RunHost.Manager.topState);
    }
}
