/*
 * Drives the static PlayerServices through sign-in and leaderboard calls, then reads back its
 * flags, its counter and the logs. Its state is shared by the whole process, so the second test
 * runs two hosts in turn to show that a new one resets it.
 */
using Engine.Core;
using Engine.Platform;
using Testing;

namespace Engine.Tests;

/// <summary>The desktop's player-services stand-in: a refused sign-in by default, a local leaderboard only while signed in.</summary>
[Collection("Engine")]
public sealed class PlayerServicesTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void SignInAnswersAsConfiguredAndTheLeaderboardShowsOnlyWhileSignedIn(bool succeeds, int shows)
    {
        using var host = TestHosts.Running(_ => { });
        PlayerServices.SignInSucceeds = succeeds;
        var answers = new List<bool>();

        // No frame is stepped before the asserts, so the answer must come inside this call, and
        // the list shows that it comes exactly once.
        PlayerServices.Authenticate(answers.Add);
        // The three loads run signed in or not, and neither case may leave a warning.
        PlayerServices.LoadFriends();
        PlayerServices.LoadAchievements();
        PlayerServices.LoadAchievementDescriptions();
        PlayerServices.ShowLeaderboard();

        Assert.Equal([succeeds], answers);
        Assert.Equal(succeeds, PlayerServices.IsAuthenticated);
        Assert.Equal(shows, PlayerServices.LeaderboardShows);
        Assert.Equal(shows, DevLog.Lines.Count(l => l.Contains("leaderboard shown", StringComparison.Ordinal)));
        Assert.Empty(RunLog.Warnings);
    }

    [Fact]
    public void ANewHostStartsSignedOutWithSignInRefused()
    {
        using (TestHosts.Running(_ => { }))
        {
            PlayerServices.SignInSucceeds = true;
            PlayerServices.Authenticate(_ => { });
            PlayerServices.ShowLeaderboard();
        }

        using var host = TestHosts.Running(_ => { });
        Assert.False(PlayerServices.SignInSucceeds);
        Assert.False(PlayerServices.IsAuthenticated);
        Assert.Equal(0, PlayerServices.LeaderboardShows);
        // Starting from null matters: Assert.False also fails on null, so a callback that is never
        // called cannot pass.
        bool? answer = null;
        PlayerServices.Authenticate(ok => answer = ok);
        Assert.False(answer);
    }
}
