/*
 * Follows the play scene from its build, through the curtain, to play, and checks the camera and
 * the ray that turns a screen point into a cell. Small boards are made to measure, so the expected
 * counts and frames can be worked out from their size. GameHost opens the scene with a level and
 * may adjust the controller before it runs, which is how the status log and the top-down camera
 * get in. The scene moves on only as the host is stepped, so frame counts are exact.
 */
using DotLink.Model;
using DotLink.Scripts;
using Engine.Core;
using Engine.Storage;
using Testing;
using static DotLink.Scripts.GameController;

namespace DotLink.Tests;

/// <summary>The play scene: the build frames, the pointer ray, play, the settlement and the pause.</summary>
[Collection("DotLink")]
public sealed class PlaySceneTests
{
    /// <summary>
    /// 25 cells less the hole in the middle give 24; two pairs with two ends each give 4 markers.
    /// </summary>
    private static GameLevel FiveByFive() => Boards.Level(5, 5, [(2, 2)], ("red", (0, 0), (4, 0)), ("blue", (0, 4), (4, 4)));

    [Fact]
    public void A_five_by_five_board_with_a_hole_builds_one_cell_a_frame_then_one_marker_a_frame()
    {
        var states = new List<(GameStatus Status, long Frame)>();
        // Hooked in before the first frame so that LoadGround, the first status, is logged too.
        using var host = GameHost.Open(FiveByFive(), configure: c => c.onGameStatusChange.Add(s => states.Add((s, FrameClock.FrameCount))));
        host.Step();
        var cellsPerFrame = new List<int>();
        var root = host.Find("LatticeGUIRoot");
        int last = 0;
        while (GameHost.Controller.gameStatus != GameStatus.Gaming && host.Frames < 200)
        {
            host.Step();
            // Growth of the cell root in this frame; more than one would mean that the build is
            // not spread out.
            cellsPerFrame.Add(root.ChildCount - last);
            last = root.ChildCount;
        }

        Assert.Equal([GameStatus.LoadGround, GameStatus.LoadItem, GameStatus.WaitStart, GameStatus.Gaming], states.Select(s => s.Status));
        Assert.Equal(24, root.ChildCount);
        Assert.All(cellsPerFrame, n => Assert.InRange(n, 0, 1));
        // The less 1 takes off the frame of the change itself: LoadGround in frame f and LoadItem
        // in f + 25 leave 24, one for each cell.
        Assert.Equal(24, states[1].Frame - states[0].Frame - 1);
        Assert.Equal(2 * 2, states[2].Frame - states[1].Frame - 1);
        Assert.Equal(4, host.Find("ItemGUIRoot").ChildCount);
        Assert.NotNull(host.Find("LatticeGUI(4_3)"));
    }

    [Fact]
    public void A_press_while_waiting_for_the_curtain_draws_nothing_and_the_clock_starts_when_it_opens()
    {
        using var host = GameHost.Open(FiveByFive());
        host.Step();
        host.RunUntil(() => GameHost.Controller.gameStatus == GameStatus.WaitStart);
        // The board is built; run the curtain's opening again from shut, so there is half a second to wait.
        GUI_LoadingUI.instance!.Open();
        // A press and a move to the next cell, which would draw a line once play has begun. It is
        // released before the curtain opens, so nothing carries over.
        host.Press(GameHost.CellPoint(0, 0));
        host.MovePointer(GameHost.CellPoint(1, 0));
        host.Step(10);
        host.Release();
        Assert.False(GUI_LoadingUI.isHide);
        Assert.Equal(GameStatus.WaitStart, GameHost.Controller.gameStatus);
        Assert.All(GameHost.Controller.gamingData.targetPoints, p => Assert.Empty(p.lineLatticeCoords));

        Assert.True(host.RunUntil(() => GUI_LoadingUI.isHide, 60));
        host.Step();
        Assert.Equal(GameStatus.Gaming, GameHost.Controller.gameStatus);
        host.Step(60);
        // 60 frames are one second, or 100 hundredths. Time spent behind the curtain would push
        // the value past 101; the slack is for the frame in which the clock starts.
        Assert.InRange(GameHost.Controller.gamingData.gameTime, 98, 101);
    }

    /// <summary>
    /// Board size, then true for the scene's own tilted camera or false for the top-down one.
    /// </summary>
    public static TheoryData<int, bool> Boards7And9() => new() { { 7, true }, { 9, true }, { 7, false }, { 9, false } };

    [Theory]
    [MemberData(nameof(Boards7And9))]
    public void Every_cell_centre_cast_back_through_its_screen_point_hits_that_cell(int n, bool is3D)
    {
        using var host = GameHost.Open(Boards.Level(n, n, [], ("red", (0, 0), (n - 1, 0))), configure: is3D ? null : GameHost.TopDown);
        GameHost.StartPlaying(host);
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                var point = GameHost.CellPoint(x, y);
                var ray = GameHost.Controller.gameCamera!.mainCamera!.ScreenRay(point);
                // The mask has just the bit of the cells' layer set, so a marker or other collider
                // on another layer cannot take the hit.
                Assert.True(Engine.Physics.PhysicsWorld3D.CastRay(ray.Origin, ray.Direction, float.PositiveInfinity, out var hit,
                    layerMask: 1 << LatticeLayer), $"({x},{y}) missed");
                Assert.Equal("LatticeGUI(" + x + "_" + y + ")", hit.Node.Name);
            }
        }
    }

    /// <summary>
    /// Sizes 5 and 7 share one view; size 9 moves the camera 2 further out in x and z and 4 up, and
    /// the fog 4 further off.
    /// </summary>
    [Theory]
    [InlineData(5, -5.6f, 8f, 15f, 19f)]
    [InlineData(7, -5.6f, 8f, 15f, 19f)]
    [InlineData(9, -7.6f, 12f, 19f, 23f)]
    public void The_tilted_camera_fits_the_board(int n, float xz, float y, float fogStart, float fogEnd)
    {
        using var host = GameHost.Open(Boards.Level(n, n, [], ("red", (0, 0), (n - 1, 0))));
        host.Step(2);
        var camera = host.Find("Main Camera");
        Assert.Equal(xz, camera.Position.X, 3);
        Assert.Equal(y, camera.Position.Y, 3);
        Assert.Equal(xz, camera.Position.Z, 3);
        Assert.Equal(fogStart, Engine.Render.SceneLighting.FogStartDistance, 3);
        Assert.Equal(fogEnd, Engine.Render.SceneLighting.FogEndDistance, 3);
    }

    [Theory]
    [InlineData(5, 5f)]
    [InlineData(8, 5.2f)]
    public void The_top_down_camera_sizes_to_the_board(int n, float size)
    {
        using var host = GameHost.Open(Boards.Level(n, n, [], ("red", (0, 0), (n - 1, 0))), configure: GameHost.TopDown);
        host.Step(2);
        var camera = host.Find("Main Camera").GetPart<Engine.Render.SceneCamera>()!;
        Assert.True(camera.Orthographic);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Without_a_level_the_scene_warns_and_goes_back_to_the_map()
    {
        using var host = GameHost.Open(noLevel: true);
        host.Step(3);
        Assert.Equal("Levels", SceneSwitcher.ActiveName);
        // Three frames have run, so the count of one shows that the way back is asked for once and
        // not each frame.
        Assert.Equal(1, GameHost.Opened("Levels"));
        Assert.Contains(RunLog.Warnings, l => l.Contains("no level to play"));
    }
}
