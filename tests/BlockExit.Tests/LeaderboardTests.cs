/*
 * Checks that asking for the leaderboard is logged in either case, while the score submission and
 * the board itself follow only when the player is signed in.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Platform;

namespace BlockExit.Tests;

/// <summary>The player services as the puzzle's manager uses them: sign-in at the settings load, the leaderboard.</summary>
[Collection("BlockExit")]
public sealed class LeaderboardTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ShowLeaderboard_logs_its_request_and_shows_the_board_only_while_signed_in(bool signIn, int shows)
    {
        // The outcome is set before the scenes are built, because the manager's isAuthored is
        // already settled when Open returns.
        using var host = GameHost.Open(GameHost.Copies(50), beforeBuild: () => PlayerServices.SignInSucceeds = signIn);
        var manager = Trevik_GameManager.getInstance();
        Assert.Equal(signIn, manager.isAuthored);

        manager.ShowLeaderboard();

        Assert.Single(DevLog.Lines, l => l == "info: showLeaderboard");
        Assert.Equal(shows, PlayerServices.LeaderboardShows);
        Assert.Equal(signIn ? 1 : 0, DevLog.Lines.Count(l => l == "info: submitting score..."));
    }
}
