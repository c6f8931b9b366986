/*
 * Plays the wall-hole game frame by frame and checks how walls are launched, passed, counted and
 * sped up, and where coins and the cube may be placed. Tests hand WallHost a short list of
 * layouts, press play where a run is needed, and step until the score or a wall's position says
 * that something happened. OpenBottom lets the cube through wherever it stands on the ground row,
 * while Closed keeps it out. Some tests skip the run and call the manager's placement methods
 * directly.
 */
using Engine.Core;
using Engine.Storage;
using Testing;
using WallHole.Scenes;
using WallHole.Scripts;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Tests;

[Collection("WallHole")]
public sealed class WallFlowTests
{
    /// <summary>Runs until the score reaches <paramref name="score"/> (the cube standing in an open bottom row passes every wall).</summary>
    private static void PassUntil(Testing.HeadlessHost host, int score) =>
        Assert.True(host.RunUntil(() => WallHost.Score.Score >= score, 400 * score));

    /// <summary>
    /// The speed is 15 plus the whole part of score / 5, with a ceiling of 21. A score of 14 gives
    /// 15 + 2 = 17 and 29 gives 15 + 5 = 20; 30 reaches 21, and 45 would give 24 but stays at 21.
    /// </summary>
    [Theory]
    [InlineData(4, 15f)]
    [InlineData(5, 16f)]
    [InlineData(14, 17f)]
    [InlineData(29, 20f)]
    [InlineData(30, 21f)]
    [InlineData(45, 21f)]
    public void SpeedIsFifteenPlusOneEveryFivePointsUpToTwentyOne(int score, float speed)
    {
        using var host = WallHost.Open([WallHost.OpenBottom, WallHost.Closed()], m => m.originalWallSpeed = 15f);
        WallHost.Play(host);
        // Points are added one per frame, as in a run, so that each multiple of five is seen by
        // the manager on its own.
        for (int i = 0; i < score; i++)
        {
            WallHost.Score.AddScore(1);
            host.Step();
        }

        Assert.Equal(speed, WallHost.Manager.currentWallSpeed);
    }

    [Fact]
    public void ThePassToFiveLaunchesTheNextWallAtTheOldSpeedAndTheOneAfterAtTheNew()
    {
        using var host = WallHost.Open([WallHost.OpenBottom, WallHost.OpenBottom]);
        WallHost.Play(host);
        WallHost.Cube.Node.Position = new Vec3f(0, 0.5f, 0);
        // Four points are given in advance, so the first real pass is the one that reaches 5.
        WallHost.Score.AddScore(4);

        PassUntil(host, 5);
        // The next wall is launched in the frame of the pass, before the manager has raised its
        // speed, and therefore still carries 15. The raise shows a frame later and reaches the
        // wall launched after the sixth point.
        var launched = WallHost.ApproachingWall()!.GetPart<Halvic_WallController>()!;
        Assert.Equal(15f, launched.movingSpeed);
        host.Step();
        Assert.Equal(16f, WallHost.Manager.currentWallSpeed);

        PassUntil(host, 6);
        Assert.Equal(16f, WallHost.ApproachingWall()!.GetPart<Halvic_WallController>()!.movingSpeed);
    }

    [Fact]
    public void CubeThatFitsTheHoleExactlyPassesAndEachWallCountsOnce()
    {
        // The second layout has a single hole, one cell wide, at x = 0, so the cube has no room to
        // spare on either side.
        using var host = WallHost.Open([WallHost.OpenBottom, new LayoutTable.Layout([1, 1, 1, 1, 1, 1, 1], [(0, 1)])]);
        WallHost.Play(host);
        var cube = WallHost.Cube;

        // Two layouts that may not repeat have to alternate, so four passes meet both the open
        // wall and the one-cell hole twice.
        for (int passes = 1; passes <= 4; passes++)
        {
            // Put the cube into the hole of whichever wall comes (the one-cell hole is at x = 0).
            cube.Node.Position = new Vec3f(0, 0.5f, 0);
            PassUntil(host, passes);
            // Half a second more gives the same wall time to be counted twice, if it could be.
            host.Step(30);
            Assert.Equal(passes, WallHost.Score.Score);
        }
        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);
        Assert.Equal(Halvic_PlayerState.Living, cube.playerState);
    }

    [Fact]
    public void PassedWallHidesOnLeavingTheTriggerAndLetsTheCubeRollAgain()
    {
        using var host = WallHost.Open([WallHost.OpenBottom, WallHost.OpenBottom]);
        WallHost.Play(host);
        var first = WallHost.ApproachingWall()!;

        PassUntil(host, 1);
        // At the moment of the pass the cube is locked and the wall is still around it; rolling
        // then would drive the cube into the wall. The lock has to be gone once the wall hides.
        Assert.True(WallHost.Cube.stopRotate);
        Assert.True(first.IsShownSelf);
        Assert.True(host.RunUntil(() => !first.IsShownSelf, 120));
        Assert.False(WallHost.Cube.stopRotate);
    }

    [Fact]
    public void ConsecutiveLayoutsDiffer()
    {
        // The three layouts look alike, so only their index tells them apart, and that is what the
        // test compares.
        var layouts = Enumerable.Repeat(WallHost.OpenBottom, 3).ToList();
        using var host = WallHost.Open(layouts);
        var manager = WallHost.Manager;
        var drawn = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            manager.CreateWallHoleAndCoins();
            drawn.Add(manager.previousWallHoleIndex);
        }

        // Pairs each draw with the one after it, so 40 draws give 39 neighbouring pairs.
        Assert.All(drawn.Zip(drawn.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // All three indices must turn up, which rules out a draw that merely swaps between two of
        // them.
        Assert.Equal([0, 1, 2], drawn.Distinct().Order());
    }

    [Fact]
    public void OneLayoutIsReusedAndEachOfItsPassesCounts()
    {
        // With a single layout the rule against repeats cannot hold; the manager has to pick index
        // 0 again and not search without end.
        using var host = WallHost.Open([WallHost.OpenBottom]);
        WallHost.Play(host);

        PassUntil(host, 3);

        Assert.Equal(0, WallHost.Manager.previousWallHoleIndex);
        host.Step(20);
        Assert.False(WallHost.Cube.stopRotate);
    }

    [Fact]
    public void EachPassOfTheOnlyLayoutCountsOnePointAndOneRelaunch()
    {
        using var host = WallHost.Open([WallHost.OpenBottom]);
        WallHost.Play(host);
        var launches = WallHost.Manager.listWallHoles[0].Wall.AddPart<LaunchCounter>();
        // Attaching the part to a wall that is already shown may count as a showing, so the count
        // starts from zero here.
        launches.Count = 0;

        for (int passes = 1; passes <= 3; passes++)
        {
            PassUntil(host, passes);
            // A few extra frames would reveal a second point or a second launch from the same
            // pass.
            host.Step(5);
            Assert.Equal(passes, WallHost.Score.Score);
            Assert.Equal(passes, launches.Count);
            // No best was stored beforehand, so it rises together with the score.
            Assert.Equal(passes, SettingsStore.ReadInt(Halvic_ScoreManager.BESTSCORE, 0));
        }
    }

    /// <summary>
    /// A frame of a quarter second (a hitch) just as the wall reaches the cube carries it from in front of the
    /// pass trigger to behind it, between two physics steps: the pass still counts once, the next wall comes,
    /// and the run goes on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WallCarriedPastThePassTriggerByALongFrameStillCounts(int layouts)
    {
        using var host = WallHost.Open(Enumerable.Repeat(WallHost.OpenBottom, layouts).ToList());
        WallHost.Play(host);
        var first = WallHost.ApproachingWall()!;
        Assert.True(host.RunUntil(() => first.Position.Z < 0.5f, 400));
        // Confirms that the pass has not been counted yet; otherwise the long frame below would
        // prove nothing.
        Assert.Equal(0, WallHost.Score.Score);

        host.Loop.Step(0.25f);
        // Guards the setup: the wall must have jumped clean over the trigger in this one frame, or
        // the ordinary pass would be tested instead.
        Assert.True(first.Position.Z < -4f, $"the wall is at z {first.Position.Z}, not yet past the trigger");
        host.Step(3);

        Assert.Equal(1, WallHost.Score.Score);
        var next = WallHost.ApproachingWall();
        Assert.NotNull(next);
        Assert.True(next.Position.Z > 40f);
        // With one layout the same wall is reused for the next launch and is therefore shown
        // again, so only the case with two can expect it hidden.
        if (layouts > 1) Assert.False(first.IsShownSelf);
        Assert.False(WallHost.Cube.stopRotate);
        Assert.True(WallHost.Cube.meshRender!.Visible);

        // A second pass at normal frame length shows that the skipped trigger left nothing stuck.
        PassUntil(host, 2);
        host.Step(5);
        Assert.Equal(2, WallHost.Score.Score);
        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);
    }

    [Fact]
    public void NoLayoutLaunchesNothingWithAnErrorLine()
    {
        // An empty list replaces the scene's layouts with none, whereas null would keep them.
        using var host = WallHost.Open([]);
        host.ExpectErrors();
        WallHost.Play(host);
        host.Step(10);

        Assert.Contains(RunLog.Errors, l => l.Contains("no layouts", StringComparison.Ordinal));
        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);
    }

    /// <summary>
    /// Heights run from x = -3 to x = 3, and each column offers one place, on its topmost tile. The
    /// expected count is the smaller of the free places and the maximum, not below zero: five tiles
    /// with a maximum of 3 give 3, seven columns with a maximum of 10 give 7, and -2 gives none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 1, 0, 0 }, 3, 2)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 0, 0 }, 3, 3)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, 3, 0)]
    [InlineData(new[] { 1, 2, 2, 2, 2, 2, 1 }, 10, 7)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, 0, 0)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, -2, 0)]
    public void CoinsGoOnDistinctFreeTileTops(int[] heights, int maxCoins, int expected)
    {
        using var host = WallHost.Open([WallHost.Closed(heights), WallHost.Closed(heights)], m => m.maxCoinNumber = maxCoins);
        // Still on the title: the cube collects nothing while the coins are counted.
        WallHost.Manager.CreateWallHoleAndCoins();

        var coins = WallHost.Manager.listCoin.Where(c => c.IsShownSelf).Select(c => c.Position).ToList();

        Assert.Equal(expected, coins.Count);
        // Two coins on the same tile would leave fewer distinct positions than coins.
        Assert.Equal(coins.Count, coins.Distinct().Count());
        // On a tile top, which is free: a coin never sits on a tile that has another on it.
        Assert.All(coins, p => Assert.Equal(heights[(int)MathF.Round(p.X) + 3] - 1f, p.Y, 3));
    }

    [Fact]
    public void CoveredPathCellsGetNoCube()
    {
        // Columns of height 2 fill the ground cells from x = -2 to 2, which leaves only the two
        // ends, at height 0.5, for the cube.
        int[] heights = [1, 2, 2, 2, 2, 2, 1];
        using var host = WallHost.Open([WallHost.Closed(heights), WallHost.Closed(heights)]);
        WallHost.Manager.CreateWallHoleAndCoins();

        Assert.Equal([new Vec3f(-3, 0.5f, 0), new Vec3f(3, 0.5f, 0)], WallHost.Manager.ListFreePos());
    }

    [Fact]
    public void NoFreeCellKeepsTheCubeWhereItIsWithAWarning()
    {
        int[] heights = [2, 2, 2, 2, 2, 2, 2];
        using var host = WallHost.Open([WallHost.Closed(heights), WallHost.Closed(heights)]);
        WallHost.Play(host);
        // An unusual position is chosen so that a fallback to the origin or to some default cell
        // would be noticed.
        WallHost.Cube.Node.Position = new Vec3f(1, 1.5f, 0);

        var at = WallHost.Manager.GetFreePos();

        Assert.Equal(new Vec3f(1, 1.5f, 0), at);
        Assert.True(RunLog.CountWarnings("no free cell") >= 1);
    }

    /// <summary>Counts the times its node is shown: each launch of a pooled wall shows it anew.</summary>
    private sealed class LaunchCounter : ObjectScript
    {
        /// <summary>
        /// Reset by the test after attaching, then compared with the number of passes.
        /// </summary>
        public int Count;

        protected override void OnEnabled() => Count++;
    }
}
