/*
 * Walks through the main menu, level menu and game screen as they stand loaded side by side, and
 * checks where each root lies, which input is ignored and when the board exists. Screens change by
 * sliding their roots one screen width, and `Data.isLock` is held during most slides so that
 * presses are dropped. Time passes only through the host's steps, so a test taps, steps past the
 * slide and then reads positions and lock. Tests that open the game screen or level menu alone
 * cover what those do without the main menu beside them.
 */
using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Ui;
using Testing;
using static BlockExit.Tests.FlowHost;

namespace BlockExit.Tests;

/// <summary>The three screens side by side: the slides between them, their lock, and the board built and removed.</summary>
[Collection("BlockExit")]
public sealed class FlowTests
{
    private static float X(string root) => Root(root).LocalPosition.X;

    [Fact]
    public void The_main_menu_opens_the_other_two_screens_once_each_waiting_to_the_right()
    {
        using var host = Open();

        Assert.Equal([MainMenuScene.Name, LevelMenuScene.Name, GameScene.Name], LoadedNames(host));
        Assert.Equal(MainMenuScene.Name, SceneSwitcher.ActiveName);
        float width = LevelMenu.moveX;
        Assert.Equal(1080f, width, 1);
        // Both waiting screens lie at the same x, one width to the right; a slide later brings in
        // the one that is needed.
        Assert.Equal((0f, width, width), (X(MainRoot), X(LevelRoot), X(GameRoot)));
        Assert.False(BoardBuilt);
        Assert.False(Root(MainRoot).Parent!.FindChild("mask")!.IsShownSelf);
        Assert.False(Data.isLock);
    }

    [Fact]
    public void Start_easy_and_level_one_slide_the_game_in_and_build_its_board_and_Levels_takes_it_away_again()
    {
        using var host = Open();
        float width = LevelMenu.moveX;

        Tap(host, MainRoot, "btnStart");
        // The start clears the lock at once: a difficulty can be chosen while the menus still slide.
        Assert.False(Data.isLock);
        Tap(host, LevelRoot, "btnmedium");
        Assert.Equal(1, Trevik_GameData.difficulty);
        Assert.Equal(-1920f, LevelMenu.moveY, 1);
        Assert.True(Data.isLock);
        // The chooser's slide holds the lock: another difficulty is ignored.
        Tap(host, LevelRoot, "btneasy");
        Assert.Equal(1, Trevik_GameData.difficulty);
        host.StepSeconds(1.1);
        Assert.Equal((-width, 0f), (X(MainRoot), X(LevelRoot)));
        Assert.False(Data.isLock);

        Tap(host, LevelRoot, "level1");
        Assert.True(Data.isLock);
        host.Step(10);
        // Pressed in the middle of the slide, while the lock is held. The press is dropped: the
        // slide runs to its end and the board is still there.
        Tap(host, GameRoot, "btnLevels");
        host.StepSeconds(1.1);
        Assert.Equal((-width, 0f), (X(LevelRoot), X(GameRoot)));
        Assert.True(BoardBuilt);
        Assert.False(Data.isLock);
        Assert.Equal("1", In(GameRoot, "lb_level").GetPart<TextWidget>()!.Text);
        // The board came along with its screen: a canvas unit is half a pixel, and it sits 30 units below the centre.
        var centre = SceneCamera().WorldToScreen(In(GameRoot, "Board").Position);
        // The 1080 × 1920 canvas is 540 × 960 pixels, so its centre is (270, 480). Thirty units
        // are 15 pixels, and screen y grows upwards, which gives 465.
        Assert.Equal((270f, 465f), (MathF.Round(centre.X), MathF.Round(centre.Y)));

        Tap(host, GameRoot, "btnLevels");
        // The board goes at the press itself, before the slide back has ended. The lock outlasts
        // the other slides: it still holds after 1.35 seconds and is free by 1.55.
        Assert.False(BoardBuilt);
        Assert.True(Data.isLock);
        host.StepSeconds(1.35);
        Assert.True(Data.isLock);
        host.StepSeconds(0.2);
        Assert.False(Data.isLock);
        Assert.Equal((0f, width), (X(LevelRoot), X(GameRoot)));
    }

    /// <summary>
    /// The type's full name is needed in the body, because there the short name would mean this
    /// method.
    /// </summary>
    private static Engine.Render.SceneCamera SceneCamera() => Engine.Render.SceneCamera.Main!;

    [Fact]
    public void After_the_slide_a_block_dragged_on_the_game_screen_lands_on_the_cell_under_the_pointer()
    {
        using var host = Open();
        PlayLevel(host);
        var start = GameHost.Block(0);
        var (x, y) = GameHost.CellOf(start);
        var first = Data.tileWidth;

        GameHost.DragCells(host, x, y, -x, 0);
        host.StepSeconds(0.3);

        Assert.Equal((0, y), GameHost.CellOf(start));
        Assert.Equal(GameScene.CellUnits, first, 1);
        Assert.Equal(1, Trevik_SkarvenData.getInstance().blockState[0, y]);
    }

    [Fact]
    public void Continue_on_the_level_menu_plays_the_first_level_not_passed_and_back_returns_to_the_main_menu()
    {
        // Written before the main menu's first frame, so the setting is in place when the menus
        // read it. Three levels passed make `cLevel` 3, which counts from 0, and the label shows
        // 4.
        using var host = Open(() => Engine.Storage.SettingsStore.WriteInt("levelPassed0", 3));
        Tap(host, MainRoot, "btnStart");
        host.StepSeconds(1.1);
        Tap(host, LevelRoot, "btneasy");
        host.StepSeconds(0.6);
        Tap(host, LevelRoot, "confirm");
        host.StepSeconds(1.1);
        Assert.Equal(3, Data.cLevel);
        Assert.True(BoardBuilt);
        Assert.Equal("4", In(GameRoot, "lb_level").GetPart<TextWidget>()!.Text);

        Tap(host, GameRoot, "btnLevels");
        host.StepSeconds(1.5);
        Tap(host, LevelRoot, "btnDiff");
        host.StepSeconds(0.5);
        Tap(host, LevelRoot, "btnBack");
        Assert.True(Data.isLock);
        host.StepSeconds(1.1);
        Assert.False(Data.isLock);
        Assert.Equal((0f, LevelMenu.moveX), (X(MainRoot), X(LevelRoot)));
    }

    [Fact]
    public void The_game_screen_s_Main_fades_out_and_opens_the_main_menu_once_however_often_it_is_pressed()
    {
        using var host = Open();
        PlayLevel(host);
        // Counted first, because the main menu was already opened once at the start. The active
        // scene's name cannot show a reopening, as the main menu stays active while the other
        // screens are only added beside it.
        int opened = Opened(MainMenuScene.Name);

        Game.buttonHandler(In(GameRoot, "btnMain"));
        host.StepSeconds(0.5);
        Game.buttonHandler(In(GameRoot, "btnMain"));
        Assert.Equal(MainMenuScene.Name, SceneSwitcher.ActiveName);
        Assert.True(In(GameRoot, "btnMain").Parent!.Parent!.FindChild("mask")!.IsShownSelf);
        host.StepSeconds(0.6);

        Assert.Equal(opened + 1, Opened(MainMenuScene.Name));
        WaitForScreens(host);
        Assert.Equal([MainMenuScene.Name, LevelMenuScene.Name, GameScene.Name], LoadedNames(host));
    }

    [Fact]
    public void The_level_menu_opened_alone_adds_the_game_screen_and_its_back_fades_to_the_main_menu_even_with_time_stopped()
    {
        using var host = Open(start: LevelMenuScene.Name);
        Assert.Equal([LevelMenuScene.Name, GameScene.Name], LoadedNames(host));
        Assert.Equal(0f, X(LevelRoot));
        // Both would stop an ordinary slide or timer: the way back must work under a held lock,
        // and its fade must run on time that the scale does not touch.
        Data.isLock = true;
        FrameClock.Scale = 0f;

        LevelMenu.backMain();
        host.StepSeconds(1.1);

        Assert.Equal(MainMenuScene.Name, SceneSwitcher.ActiveName);
        Assert.False(Data.isLock);
        // The scale is static, so it is set back to 1 for whatever runs next.
        FrameClock.Scale = 1f;
    }

    /// <summary>
    /// With a game screen already loaded, the level menu neither fills `buttonArray` nor adds a
    /// second game screen.
    /// </summary>
    [Fact]
    public void A_level_menu_added_beside_a_game_screen_builds_no_buttons()
    {
        using var host = Open(start: GameScene.Name);
        SceneSwitcher.OpenAdded(LevelMenuScene.Name);
        host.Step(3);

        Assert.Empty(LevelMenu.buttonArray);
        Assert.Equal([GameScene.Name, LevelMenuScene.Name], LoadedNames(host));
    }

    [Fact]
    public void The_game_screen_s_start_ends_an_editor_test_so_it_builds_the_level_file_s_level()
    {
        // Built by hand because `Open` steps three frames before it returns, and the test data
        // must be set before the game screen starts.
        using var host = new HeadlessHost(BuildList(), GameScene.Name);
        DevLog.ToStandardError = false;
        Data.isTesting = true;
        Data.testData = Engine.Storage.JsonTree.Parse("{\"b\":[{\"x\":0,\"y\":0,\"w\":2,\"h\":1}],\"e\":{\"x\":5,\"y\":0},\"w\":5,\"h\":5}");
        host.Step(3);

        Assert.False(Data.isTesting);
        // The test data is 5 wide and the level file's level is 6, so the width tells which of the
        // two was built.
        Assert.Equal(6, Data.blockSizex);
        Assert.True(BoardBuilt);
    }
}
