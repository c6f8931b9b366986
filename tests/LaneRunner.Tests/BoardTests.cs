/*
 * Exercises the popups of the lane runner's loadout screen: the high-score board and the mission
 * list with its rewarded video. Tests put scores or missions into the shared PlayerData first and
 * open the popup afterwards, because its rows are built from that data. They then read the rows
 * that are shown, and for claims and videos also the save on disk. Several tests step the host
 * once after opening or changing the list before they look at it again.
 */
using Engine.Core;
using Engine.Platform;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;
using LaneRunner.Scripts.UI;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class BoardTests
{
    /// <summary>The shown rows, in order, as "number name score" ("number * score" for the player's).</summary>
    private static string[] Shown(Leaderboard board) =>
        board.entriesRoot!.Children.Where(c => c.IsShownSelf).Select(c =>
        {
            // The player's row is recognised by being the board's own playerEntry object, not by
            // its text, so a stored name can't be mistaken for it.
            var row = c.GetPart<HighscoreUI>()!;
            string name = row == board.playerEntry ? "*" : row.playerName!.Text;
            return row.number!.Text + " " + name + " " + row.score!.Text;
        }).ToArray();

    /// <summary>
    /// In the 550 case five scores are higher, so the player gets number 6 and the later rows move
    /// down by one. The board still shows ten rows, so the stored 100 drops out. With three equal
    /// scores of 500 the player lands second, between equals, and 50 below a full table isn't shown
    /// at all.
    /// </summary>
    public static TheoryData<string, int[], string, bool, string> Boards => new()
    {
        // case, stored scores, the player's score text ("" when not displayed), force, the shown rows
        { "empty table", [], "500", false, "1 * 500" },
        { "550 among ten", [1000, 900, 800, 700, 600, 500, 400, 300, 200, 100], "550", false,
            "1 a 1000|2 b 900|3 c 800|4 d 700|5 e 600|6 * 550|7 f 500|8 g 400|9 h 300|10 i 200" },
        { "an equal score", [500, 500, 500], "500", false, "1 a 500|2 * 500|3 b 500|4 c 500" },
        { "below all ten", [1000, 900, 800, 700, 600, 500, 400, 300, 200, 100], "50", false,
            "1 a 1000|2 b 900|3 c 800|4 d 700|5 e 600|6 f 500|7 g 400|8 h 300|9 i 200|10 j 100" },
        { "loadout", [300, 200], "", false, "1 a 300|2 b 200" },
        { "not a number", [300], "x9", false, "1 a 300" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_slots_the_player_in_at_the_place_the_score_would_take(string what, int[] scores, string player, bool force, string rows)
    {
        using var host = RunHost.OpenLoadout(out _);
        var data = PlayerData.instance!;
        // Names follow the stored position (a, b, c and so on), so the expected text shows which
        // entry landed in which row.
        data.highscores = scores.Select((s, i) => new HighscoreEntry(((char)('a' + i)).ToString(), s)).ToList();
        var board = host.Find("LeaderboardPopup").GetPart<Leaderboard>()!;
        board.displayPlayer = player.Length > 0;
        board.forcePlayerDisplay = force;
        board.playerEntry!.score!.Text = player;
        board.Open();
        Assert.True(string.Join("|", Shown(board)) == rows, what + ": " + string.Join("|", Shown(board)));
        // The hidden player row still carries a number: 11 when ten scores are higher, 0 when no
        // score was displayed or it couldn't be read. The other cases compare the text with
        // itself, as the row string above has already checked their number.
        string expectedNumber = what switch { "below all ten" => "11", "loadout" or "not a number" => "0", _ => board.playerEntry.number!.Text };
        Assert.Equal(expectedNumber, board.playerEntry.number!.Text);
    }

    /// <summary>
    /// Replaces the whole mission list before opening, so missions the host came with don't add
    /// rows.
    /// </summary>
    private static MissionUI OpenMissions(HeadlessHost host, params MissionBase[] missions)
    {
        PlayerData.instance!.missions = missions.ToList();
        var ui = host.Find("MissionsPopup").GetPart<MissionUI>()!;
        ui.Open();
        return ui;
    }

    private static T Mission<T>(float progress, float max, int reward) where T : MissionBase, new() =>
        new() { progress = progress, max = max, reward = reward };

    /// <summary>
    /// Counts the shown rows of either kind, missions and the add-a-mission row alike; tests tell
    /// them apart by the part they carry.
    /// </summary>
    private static SceneNode[] Rows(MissionUI ui) => ui.missionPlace!.Children.Where(c => c.IsShownSelf).ToArray();

    [Fact]
    public void A_mission_row_shows_its_progress_in_whole_numbers_and_no_claim_until_complete()
    {
        using var host = RunHost.OpenLoadout(out _);
        // 7.9 of 10 must read "7 / 10", cut down and not rounded up to 8. 600 of 500 is past its
        // goal, so that row swaps the progress text for the claim button.
        var ui = OpenMissions(host, Mission<PickupMission>(7.9f, 10, 1), Mission<SingleRunMission>(600, 500, 1));
        var rows = Rows(ui).Select(r => r.GetPart<MissionEntry>()).ToArray();
        Assert.Equal(("7 / 10", true, false), (rows[0]!.progressText!.Text, rows[0]!.progressText!.Node.IsShownSelf, rows[0]!.claimButton!.Node.IsShownSelf));
        Assert.Equal((false, true), (rows[1]!.progressText!.Node.IsShownSelf, rows[1]!.claimButton!.Node.IsShownSelf));
    }

    [Fact]
    public void Claiming_a_complete_mission_pays_its_reward_once_and_the_popup_is_rebuilt_with_a_new_one()
    {
        using var host = RunHost.OpenLoadout(out _);
        var done = Mission<SingleRunMission>(600, 500, 2);
        var ui = OpenMissions(host, Mission<PickupMission>(1, 10, 1), done);
        host.Step();
        var claim = Rows(ui)[1].GetPart<MissionEntry>()!.claimButton!;
        host.TapNode(claim.Node);
        // Fires the same button again after the tap has claimed. The reward is 2, so a second
        // payment would show as 4 premium below.
        claim.OnClick.Fire();
        var data = PlayerData.instance!;
        Assert.Equal(2, data.premium);
        Assert.Equal(2, RunHost.OnDisk(host).premium);
        Assert.DoesNotContain(done, data.missions);
        // One claimed mission out and one new mission in keeps the count at two.
        Assert.Equal(2, data.missions.Count);
        host.Step();
        // Two mission rows plus the add row, which is present while fewer than three missions are
        // open.
        Assert.Equal(3, Rows(ui).Length);
    }

    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    public void The_add_a_mission_row_is_there_below_three_missions_and_offers_the_video_only_when_ready(int open, bool ready, bool offered)
    {
        using var host = RunHost.OpenLoadout(out _);
        // Readiness is set before the popup opens, so the add row is built knowing it.
        AdSimulation.SetPlacementReady("rewardedVideo", ready);
        var ui = OpenMissions(host, Enumerable.Range(0, open).Select(_ => (MissionBase)Mission<PickupMission>(0, 10, 1)).ToArray());
        host.Step();
        var add = Rows(ui).Select(r => r.GetPart<AdsForMission>()).Where(a => a is not null).ToArray();
        Assert.Equal(open == 3 ? 0 : 1, add.Length);
        // Without a ready video the row itself stays and only its button is hidden.
        if (add.Length == 1) Assert.Equal(offered, add[0]!.adsButton!.Node.IsShownSelf);
    }

    [Fact]
    public void A_video_watched_to_its_end_adds_a_third_mission_saved_and_the_popup_has_no_add_row()
    {
        using var host = RunHost.OpenLoadout(out _);
        var ui = OpenMissions(host, Mission<PickupMission>(0, 10, 1), Mission<PickupMission>(0, 20, 1));
        host.Step();
        host.TapNamed("AdsButton");
        Assert.True(AdSimulation.WatchToEnd());
        host.Step();
        Assert.Equal(3, PlayerData.instance!.missions.Count);
        Assert.Equal(3, RunHost.OnDisk(host).missions.Count);
        // All three rows must be missions; with the third one added, the add row has no place
        // left.
        Assert.Equal(3, Rows(ui).Count(r => r.GetPart<MissionEntry>() is not null));
    }

    [Fact]
    public void A_video_that_ends_after_the_popup_closed_adds_and_saves_the_mission_without_reopening_it()
    {
        using var host = RunHost.OpenLoadout(out _);
        var ui = OpenMissions(host, Mission<PickupMission>(0, 10, 1), Mission<PickupMission>(0, 20, 1));
        host.Step();
        // The part is fetched while the popup is open, because the result is handed to it after
        // the close.
        var add = Rows(ui).Select(r => r.GetPart<AdsForMission>()).Single(a => a is not null)!;
        ui.Close();
        // Passes the result in directly, standing for a video that outlasts the popup. The mission
        // must still be added and saved, while the popup stays hidden.
        add.HandleShowResult(VideoAdResult.Finished);
        host.Step();
        Assert.False(ui.Node.IsShown);
        Assert.Equal(3, RunHost.OnDisk(host).missions.Count);
    }

    [Theory]
    [InlineData(VideoAdResult.Skipped, "info: The ad was skipped before reaching the end.")]
    [InlineData(VideoAdResult.Failed, "error: The ad failed to be shown.")]
    public void A_skipped_or_failed_mission_video_adds_nothing_and_logs_its_line(VideoAdResult result, string line)
    {
        using var host = RunHost.OpenLoadout(out _);
        // The failed case logs an error line, which the host has to be told to expect before it
        // happens; a skip logs only at info level.
        if (result == VideoAdResult.Failed) host.ExpectErrors();
        var ui = OpenMissions(host, Mission<PickupMission>(0, 10, 1), Mission<PickupMission>(0, 20, 1));
        host.Step();
        Rows(ui).Select(r => r.GetPart<AdsForMission>()).Single(a => a is not null)!.HandleShowResult(result);
        Assert.Equal(2, PlayerData.instance!.missions.Count);
        Assert.Contains(line, DevLog.Lines);
    }
}
