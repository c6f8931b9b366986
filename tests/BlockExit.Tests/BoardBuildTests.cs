/*
 * Builds boards from level text in the small scene of BoardHost and checks the resulting nodes,
 * world positions and occupancy grid. A test opens the host, adjusts the shared game data if it
 * needs to, then calls BoardHost.Build, which starts the build and steps the one frame at whose
 * end it happens. Refused levels are judged by the logged error and the absence of a container.
 * Game data and grid are singletons, so values such as cLevel must be set after opening and before
 * building.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;
using Testing;

namespace BlockExit.Tests;

/// <summary>The board builder, headless: sizes, positions, child order and the grid, and the lines it refuses.</summary>
[Collection("BlockExit")]
public sealed class BoardBuildTests
{
    /// <summary>
    /// Compares by distance with a small tolerance, since positions pass through several float
    /// scalings.
    /// </summary>
    private static void Near(Vec3f expected, Vec3f actual)
    {
        Assert.True(Vec3f.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_fixture_level_is_built_centred_on_the_holder_and_spanning_the_frame()
    {
        using var host = BoardHost.Open();

        BoardHost.Build(host);

        var data = Trevik_GameData.getInstance();
        // The frame is 6 units wide, scaled 1.5 and by the holder's 2: 18 units for 6 cells.
        Assert.Equal(3f, data.tileWidth, 4);
        // The holder stands at (1, 2) and the frame is 18 wide, so the bottom-left corner lies 9
        // below and left of it, at (-8, -7).
        Near(new Vec3f(1, 2, 0), data.cameraOffset);
        Near(new Vec3f(1 - 9, 2 - 9, 0), data.startPos);
        Near(new Vec3f(6, 2, 0), data.exitPos);
        Assert.Equal((6, 6), (data.blockSizex, data.blockSizey));

        var container = BoardHost.Container!;
        Assert.Equal("Board", container.Parent!.Name);
        // Names are block types from size and order: the first 2 × 1 block is the start block "1",
        // a later 2 × 1 is "2", 1 × 2 is "3", 3 × 1 is "4" and 1 × 3 is "5". Children keep the
        // order of the level line, with the exit last.
        Assert.Equal(["1", "3", "4", "5", "2", "exitarea"], container.Children.Select(c => c.Name));
        (int X, int Y)[] anchors = [(1, 2), (3, 1), (0, 0), (5, 3), (1, 4)];
        for (int i = 0; i < anchors.Length; i++)
        {
            var block = container.GetChild(i);
            // A block's position is its bottom-left corner: anchor (1, 2) with tile width 3 gives
            // (-8, -7) + (3, 6) = (-5, -1).
            Near(data.startPos + new Vec3f(anchors[i].X, anchors[i].Y, 0) * 3f, block.Position);
            Near(new Vec3f(3, 3, 3), block.LossyScale);
        }
        var exit = container.GetChild(5);
        Near(data.startPos + new Vec3f(6, 2, 0) * 3f, exit.Position);
        // The scale is local: tile width 3 divided by the holder's scale of 2.
        Near(new Vec3f(1.5f, 1.5f, 1.5f), exit.LocalScale);
        // The start block covers its two cells exactly: its world box starts at its cell's corner.
        var bounds = container.GetChild(0).GetPart<SpriteView>()!.WorldBounds;
        Near(data.startPos + new Vec3f(3, 6, 0), bounds.Min);
        Assert.Equal(6f, bounds.Size.X, 4);

        // Twelve cells for five blocks; the exit at x = 6 lies outside columns 0 to 5 and is not
        // marked.
        Assert.Equal(Grids.With(6, 6, "1,2 2,2 3,1 3,2 0,0 1,0 2,0 5,3 5,4 5,5 1,4 2,4"), Trevik_SkarvenData.getInstance().blockState);
        Assert.Null(host.Loop.ActiveScene!.FindRoot("Board")!.FindDescendant("left over"));
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void The_screen_readies_the_physics_of_the_first_build_as_it_opens_and_leaves_nothing_behind()
    {
        using var host = BoardHost.Open();

        // The loop's 2D world is made before any level is built, so the build's frame does not make it.
        Assert.NotNull(host.Loop.FindPhysics<PhysicsWorld2D>());
        Assert.Null(BoardHost.Container);
        Assert.Equal(["left over"], BoardHost.Builder.Node.Children.Select(c => c.Name));
        // The blocks made to ready it have left the world: nothing on the holder's cells is hit.
        Assert.False(PhysicsWorld2D.CastRay(new Vec2f(-30, 2.5f), new Vec2f(1, 0), 60, out _));
        host.Step(2);
        Assert.Empty(RunLog.Errors);
        Assert.Empty(RunLog.Warnings);

        BoardHost.Build(host);
        Assert.Equal(["1", "3", "4", "5", "2", "exitarea"], BoardHost.Container!.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_frame_sizes_are_kept_and_the_builder_keeps_the_original_container()
    {
        using var host = BoardHost.Open();

        BoardHost.Build(host);

        var grid = Trevik_SkarvenData.getInstance();
        // These are the frame's unscaled sizes, 6 and not the 18 units it covers in the world.
        Assert.Equal((6f, 6f), (grid.frameW, grid.frameH));
        Assert.Equal("Roundsquare", BoardHost.Builder.blockframe!.Name);
        Assert.NotNull(SceneNode.FindByName("gridContainerori"));
        // Blocks go into the separate node "gridContainer", so this one must stay empty to serve
        // later builds.
        Assert.Empty(SceneNode.FindByName("gridContainerori")!.Children);
    }

    /// <summary>
    /// The fixture's closing newline counts as a second, empty line, hence "2 lines". In the
    /// overlap row, block 0 covers (0, 2) and (1, 2) while block 1 covers (1, 1) and (1, 2). In the
    /// next, a width of 2 at x = 5 reaches x = 6, past the last column 5. The final row lacks its
    /// closing brace.
    /// </summary>
    [Theory]
    [InlineData("", 0, "level 0: the line is empty")]
    [InlineData(BoardHost.Fixture + "\n", 3, "level 3: there is no line 3: the file has 2 lines")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":1,\"y\":1,\"w\":1,\"h\":2}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", 0, "level 0: blocks 0 and 1 overlap at (1, 2)")]
    [InlineData("{\"b\":[{\"x\":5,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", 0, "level 0: block 0 at (5, 2) has the cell (6, 2) outside")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":1,\"h\":2}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", 0, "level 0: the first block is 1 × 2")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1}]", 0, "level 0: not JSON")]
    public void A_refused_line_logs_one_error_and_builds_no_board(string text, int level, string reason)
    {
        using var host = BoardHost.Open(text);
        host.ExpectErrors();
        Trevik_GameData.getInstance().cLevel = level;

        BoardHost.Build(host);

        string error = Assert.Single(RunLog.Errors);
        Assert.StartsWith("error: block-exit difficulty 0, " + reason, error);
        Assert.Null(BoardHost.Container);
        // A refused build must not leave the game locked.
        Assert.False(Trevik_GameData.getInstance().isLock);
    }

    [Fact]
    public void A_missing_level_file_is_refused_like_a_short_one()
    {
        // With null no text is registered at all, which gives 0 lines, whereas an empty text gives
        // one empty line.
        using var host = BoardHost.Open(levelText: null);
        host.ExpectErrors();
        Trevik_GameData.difficulty = 7;

        BoardHost.Build(host);

        Assert.StartsWith("error: block-exit difficulty 7, level 0: there is no line 0: the file has 0 lines", Assert.Single(RunLog.Errors));
        Assert.Contains("warning: resource not found: Skarven/7", DevLog.Lines);
        Assert.Null(BoardHost.Container);
    }

    [Fact]
    public void An_exit_off_the_start_row_only_warns_and_the_board_is_built()
    {
        // The start block lies in row 2, so moving the exit to row 4 takes it off that row.
        using var host = BoardHost.Open(BoardHost.Fixture.Replace("\"e\":{\"x\":6,\"y\":2}", "\"e\":{\"x\":6,\"y\":4}"));

        BoardHost.Build(host);

        Assert.Empty(RunLog.Errors);
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: block-exit difficulty 0, level 0: the exit (6, 4)"));
        Assert.Equal(6, BoardHost.Container!.ChildCount);
    }

    [Fact]
    public void While_testing_the_test_level_is_built_and_no_file_line_is_read()
    {
        // Both the text and level 30 would be refused if the file were read, so an error-free
        // build proves that testData was used.
        using var host = BoardHost.Open("this line is not a level");
        var data = Trevik_GameData.getInstance();
        data.isTesting = true;
        data.testData = JsonTree.Parse("{\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":2,\"y\":0,\"w\":1,\"h\":3}],\"e\":{\"x\":5,\"y\":1},\"w\":5,\"h\":5}");
        data.cLevel = 30;

        BoardHost.Build(host);

        Assert.Empty(RunLog.Errors);
        Assert.Equal(["1", "5", "exitarea"], BoardHost.Container!.Children.Select(c => c.Name));
        Assert.Equal((5, 5), (data.blockSizex, data.blockSizey));
        Assert.Equal(3.6f, data.tileWidth, 4);  // 18 units of frame for 5 cells
        Assert.Equal(Grids.With(5, 5, "0,1 1,1 2,0 2,1 2,2"), Trevik_SkarvenData.getInstance().blockState);
    }

    [Fact]
    public void Clear_removes_the_board_at_once_and_restarting_builds_it_again()
    {
        using var host = BoardHost.Open();
        BoardHost.Build(host);
        var first = BoardHost.Container!;

        BoardHost.Builder.clear(false);

        // No frame is stepped in between: the container must be dead and no longer found by name
        // as soon as clear returns.
        Assert.False(first.IsAlive);
        Assert.Null(BoardHost.Container);

        BoardHost.Builder.clear(true);
        // The restart builds at the end of a frame, as init does, so the new board needs this
        // step.
        host.Step();

        Assert.NotSame(first, BoardHost.Container);
        Assert.Equal(6, BoardHost.Container!.ChildCount);
        // Container finds its node by name, so a second one of that name would make the lookup
        // ambiguous.
        Assert.Single(host.Loop.ActiveScene!.FindRoot("Board")!.Children, c => c.Name == "gridContainer");
    }

    [Fact]
    public void Clear_with_no_board_skips_the_removal_and_still_restarts()
    {
        using var host = BoardHost.Open();

        BoardHost.Builder.clear(false);
        BoardHost.Builder.clear(true);
        host.Step();

        Assert.Empty(RunLog.Errors);
        Assert.Equal(6, BoardHost.Container!.ChildCount);
    }

    [Fact]
    public void Reset_data_clears_the_flags_and_reports_a_bad_line()
    {
        using var host = BoardHost.Open(BoardHost.Fixture);
        host.ExpectErrors();
        var data = Trevik_GameData.getInstance();
        data.isLock = data.isWin = data.isOver = true;
        data.cLevel = 1;

        data.resetData();

        Assert.False(data.isLock || data.isWin || data.isOver);
        Assert.StartsWith("error: block-exit difficulty 0, level 1: there is no line 1", Assert.Single(RunLog.Errors));
    }
}
