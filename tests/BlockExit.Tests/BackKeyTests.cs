/*
 * Runs the game's screens headless and follows the music object that survives scene changes. The
 * tests count scene openings and live music objects to show that its loader runs once, then press
 * the back key from different scenes and look at the time scale, the active scene, the log and the
 * playing effects. PausingGame stands in for a scene outside this game, where the key may restart
 * time but must not navigate.
 */
using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Testing;
using static BlockExit.Tests.FlowHost;

namespace BlockExit.Tests;

/// <summary>The kept music object: its one-time loader, and the back key it answers in every scene.</summary>
[Collection("BlockExit")]
public sealed class BackKeyTests
{
    /// <summary>Another game's scene with its own pause button, which stops time.</summary>
    private static readonly SceneEntry PausingGame = new("PausingGame", _ =>
    {
        var canvas = Widgets.Canvas();
        Widgets.Button(canvas, "Pause", "II", Vec2f.Zero, new Vec2f(300, 200), Color4f.Grey, Color4f.White).OnClick.Add(() => FrameClock.Scale = 0f);
    });

    /// <summary>
    /// Counts music objects over all scenes, the kept one included.
    /// </summary>
    private static int MusicObjects => SceneNode.FindAllOfKind<Trevik_musicScript>().Count;

    [Fact]
    public void The_first_music_object_keeps_itself_and_opens_the_main_menu_by_its_path_once()
    {
        using var host = Open();

        Assert.True(Trevik_musicScript.loaded);
        // One opening is the host's start and the other comes from the loader; the second copy of
        // the scene brings a second music object, hence two below.
        Assert.Equal(2, Opened(MainMenuScene.Name));
        Assert.Equal(2, MusicObjects);
        Assert.Equal(1, host.Loop.KeptScene.Roots.Count(r => r.Name == "music"));
    }

    [Fact]
    public void A_second_visit_in_the_same_run_opens_no_second_loader()
    {
        using var host = Open(extra: [PausingGame]);
        SceneSwitcher.Open("PausingGame");
        host.Step(2);
        // The count is taken after leaving the menu, so the next visit must add exactly one; a
        // second loader run would add two.
        int mainOpens = Opened(MainMenuScene.Name);

        SceneSwitcher.Open(MainMenuScene.Name);
        WaitForScreens(host);

        Assert.Equal(mainOpens + 1, Opened(MainMenuScene.Name));
        Assert.Equal([MainMenuScene.Name, LevelMenuScene.Name, GameScene.Name], LoadedNames(host));
        Assert.Equal(2, MusicObjects);
        // Only the kept object answers the back key: the active scene is logged once.
        host.PressBack();
        Assert.Single(DevLog.Lines, l => l == "info: " + MainMenuScene.Name);
    }

    /// <summary>
    /// A null second value means there is nothing to step back to: the loaded scenes and the
    /// playing effect must stay as they were. A step back also empties the effects.
    /// </summary>
    [Theory]
    [InlineData(GameScene.Name, LevelMenuScene.Name)]
    [InlineData(LevelMenuScene.Name, MainMenuScene.Name)]
    [InlineData(MainMenuScene.Name, null)]
    [InlineData("PausingGame", null)]
    public void The_back_key_sets_time_going_and_steps_back_from_the_active_scene(string active, string? opens)
    {
        using var host = Open(extra: [PausingGame]);
        if (active != MainMenuScene.Name)
        {
            SceneSwitcher.Open(active);
            host.Step(3);
        }
        var manager = Trevik_GameManager.getInstance();
        manager.playSfx("click");
        Assert.NotEmpty(manager.currentSFX);
        string[] before = LoadedNames(host);
        // Any scale other than 1 will do here; it makes the reset by the back key visible.
        FrameClock.Scale = 0.25f;

        host.PressBack();
        host.Step(2);

        Assert.Equal(1f, FrameClock.Scale);
        Assert.Contains("info: " + active, DevLog.Lines);
        if (opens is null)
        {
            Assert.Equal(before, LoadedNames(host));
            Assert.NotEmpty(manager.currentSFX);
        }
        else
        {
            Assert.Equal(opens, SceneSwitcher.ActiveName);
            Assert.Empty(manager.currentSFX);
        }
    }

    [Fact]
    public void A_game_paused_by_its_own_button_is_set_going_by_the_back_key_once_the_music_object_lives()
    {
        using var host = Open(extra: [PausingGame]);
        SceneSwitcher.Open("PausingGame");
        host.Step(2);
        // Scale 0 stops game time, so this also shows that the key is answered while time stands
        // still.
        host.TapNamed("Pause");
        Assert.Equal(0f, FrameClock.Scale);

        host.TapKey(Key.Back);

        Assert.Equal(1f, FrameClock.Scale);
        Assert.Equal("PausingGame", SceneSwitcher.ActiveName);
    }
}
