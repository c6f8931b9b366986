/*
 * Plays whole Losmer runs in the real scenes and checks what they leave behind: the stored record,
 * the panel and the menu's best score. DropUntilOver drives a run to its end through key taps, and
 * both tests then wait out the game-over delay before they read results or tap the restart button.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Scripts.Losmer;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class LosmerRunTests
{
    /// <summary>Drops the block every 45 frames (the first ones fall in the start delay) until the run is over.</summary>
    private static LosmerGameController DropUntilOver(HeadlessHost host)
    {
        var controller = SceneNode.FindFirstOfKind<LosmerGameController>()!;
        // The cap of 6000 frames stops a run that never ends from hanging the test; the assert
        // after the loop then reports it.
        for (int frame = 1; !controller.isGameOver && frame < 6000; frame++)
        {
            if (frame % 45 == 0) host.Input.TapKey(Key.LeftControl);
            host.Step();
        }
        Assert.True(controller.isGameOver);
        return controller;
    }

    [Fact]
    public void ARunDroppingEveryFortyFiveFramesEndsWithAnIntegerRecord()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, "Losmer_Stage1");
        var controller = DropUntilOver(host);
        Assert.True(controller.score > 0);
        host.StepSeconds(2.1);
        Assert.True(host.Find("GameOverCanvas").IsShown);
        Assert.Equal(controller.score, SettingsStore.ReadInt("Losmer_Stage1HighScore", -1));
        // ReadFloat falls back to -1 because the record was written as an integer, so this pins
        // the stored type.
        Assert.Equal(-1f, SettingsStore.ReadFloat("Losmer_Stage1HighScore", -1));
        Assert.Equal("SCORE " + controller.score, host.Find("TextScore").GetPart<TextWidget>()!.Text);
    }

    [Fact]
    public void FromTheLauncherThroughTheMenuAStageAndARestartTheMenuShowsTheNewBest()
    {
        using var host = StageHost.Open();
        SettingsStore.WriteInt("CurrentStage", 0);
        StageHost.Go(host, "TopMenu");
        if (host.Find("RandomPopup").IsShown) host.TapNode(host.Find("PopupRateClose"));
        host.TapNode(host.Find("Tile Tower Stack"));
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == "Losmer_StartMenu", 60 * 5));
        host.Step(2);
        host.TapNamed("ButtonStartGame");
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == "Losmer_Stage1", 60));
        host.Step();

        int score = DropUntilOver(host).score;
        // The panel with the restart button comes two seconds after the miss, and open ad overlays
        // are closed before the tap.
        host.StepSeconds(2.1);
        while (AdSimulation.CloseOverlay()) host.Step();
        host.TapNamed("ButtonRestartOver");
        host.Step(2);
        Assert.Equal("Losmer_Stage1", SceneSwitcher.ActiveName);
        Assert.Equal(1f, FrameClock.Scale);
        host.StepSeconds(1.2);
        host.TapNamed("ButtonPause");
        host.TapNamed("ButtonMenu");
        host.Step(2);
        Assert.Equal("Losmer_StartMenu", SceneSwitcher.ActiveName);
        // The restarted run drops nothing, so the menu's best is still the first run's score.
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Find("HighScoreText").GetPart<TextWidget>()!.Text);
    }
}
