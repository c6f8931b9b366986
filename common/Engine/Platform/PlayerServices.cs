using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The player services (sign-in, friends, achievements, leaderboard), on the desktop a local stand-in:
/// sign-in is refused unless <see cref="SignInSucceeds"/> is set, the loads do nothing, and
/// <see cref="ShowLeaderboard"/> shows the stand-in's board (counted in <see cref="LeaderboardShows"/> and
/// logged) only while signed in.
/// </summary>
public static class PlayerServices
{
    static PlayerServices() => StaticState.Register(() =>
    {
        SignInSucceeds = false;
        IsAuthenticated = false;
        LeaderboardShows = 0;
    });

    /// <summary>Whether the stand-in accepts a sign-in (a setting of the run; false by default).</summary>
    public static bool SignInSucceeds { get; set; }

    public static bool IsAuthenticated { get; private set; }

    /// <summary>How often the stand-in's leaderboard was shown.</summary>
    public static int LeaderboardShows { get; private set; }

    /// <summary>Signs in; <paramref name="done"/> hears whether it worked, at once.</summary>
    public static void Authenticate(Action<bool> done)
    {
        IsAuthenticated = SignInSucceeds;
        if (!IsAuthenticated) DevLog.Info("player services: sign-in refused (the desktop stand-in signs in only when told to)");
        done(IsAuthenticated);
    }

    public static void LoadFriends() { }

    public static void LoadAchievements() { }

    public static void LoadAchievementDescriptions() { }

    public static void ShowLeaderboard()
    {
        if (!IsAuthenticated) return;
        LeaderboardShows++;
        DevLog.Info("player services: leaderboard shown");
    }
}
