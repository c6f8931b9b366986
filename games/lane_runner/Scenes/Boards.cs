/*
 * Builds the widget trees for the score boards and the missions popup, and hands each tree's nodes
 * to the script that drives it. Board makes a column of rows through Row and fills in a
 * Leaderboard; FullBoard wraps such a board in a modal panel, while GameOverScreen calls Board
 * directly for its small one. MissionsPopup follows the same pattern for MissionUI, but gives it
 * an empty column and two templates instead of ready rows. Texts that change start empty here.
 * Both popups end up hidden, so their scripts have to open them.
 */
using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scenes;

/// <summary>The high-score boards (rows "N. name score", the player's row highlighted) and the missions popup with its row templates.</summary>
public static class Boards
{
    /// <summary>
    /// Board uses this for the grid's cells and the column's height, and Row for each row's box.
    /// The offsets inside Row are plain numbers laid out for a width of 820, so a narrower row
    /// needs those changed as well.
    /// </summary>
    private static readonly Vec2f RowSize = new(820, 96);

    /// <summary>
    /// A board on <paramref name="host"/> (opening and closing it shows and hides that node): a column of
    /// <paramref name="rows"/> score rows and the player's row (a name box when <paramref name="nameBox"/>) under
    /// <paramref name="parent"/>.
    /// </summary>
    public static Leaderboard Board(SceneNode host, SceneNode parent, Vec2f position, int rows, bool nameBox)
    {
        var board = host.AddPart<Leaderboard>();
        // One extra row is counted for the player's own, and each row takes 96 plus a gap of 12.
        // Three rows give 4 * 108 = 432, ten give 11 * 108 = 1188.
        var entries = Widgets.Box(parent, "Entries", position, new Vec2f(RowSize.X, (rows + 1) * (RowSize.Y + 12)));
        var grid = entries.AddPart<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = RowSize;
        grid.Spacing = new Vec2f(0, 12);
        for (int i = 0; i < rows; i++) Row(entries, "Row" + i, RunnerUi.Row, nameBox: false);
        // Added after the score rows, so the player's row is the last child of the one-column
        // grid. It is handed over separately because the script needs to tell it from the others.
        board.playerEntry = Row(entries, "PlayerRow", RunnerUi.PlayerRow, nameBox);
        board.entriesRoot = entries;
        // Counts the score rows only: the column holds one child more than this number, the
        // player's row.
        board.entriesCount = rows;
        return board;
    }

    /// <summary>
    /// Makes one row and the HighscoreUI that points at its texts. The box is placed at zero
    /// because the grid in Board positions it. Number, dot, name and score are laid out from the
    /// row's centre, with the number right-aligned against the dot so that "1" and "10" both end
    /// beside it.
    /// </summary>
    private static HighscoreUI Row(SceneNode entries, string name, Color4f color, bool nameBox)
    {
        var row = Widgets.Box(entries, name, Vec2f.Zero, RowSize);
        Widgets.Paint(row, color, WidgetShape.RoundedRectangle, 24).RaycastTarget = false;
        var ui = row.AddPart<HighscoreUI>();
        ui.number = Widgets.Label(row, "Number", "", new Vec2f(-350, 0), new Vec2f(100, 80), 44, RunnerUi.Ink, TextAlign.Right, true);
        Widgets.Label(row, "Dot", ".", new Vec2f(-292, 0), new Vec2f(20, 80), 44, RunnerUi.Ink, TextAlign.Left, true);
        var nameRect = Widgets.Box(row, "Name", new Vec2f(-40, 0), new Vec2f(480, 80));
        // Exactly one of inputName and playerName is set, depending on this flag, so code reading
        // a row must expect the other to be unset. The typed name is limited to 20 characters.
        if (nameBox)
        {
            Widgets.Paint(nameRect, Color4f.White, WidgetShape.RoundedRectangle, 16);
            var input = nameRect.AddPart<TextBoxWidget>();
            input.CharacterLimit = 20;
            input.Placeholder = "type a name";
            input.TextComponent = Widgets.Text(Widgets.Fill(nameRect, "Text", 10), "", 44, RunnerUi.Ink, TextAlign.Left);
            ui.inputName = input;
        }
        else ui.playerName = Widgets.Text(nameRect, "", 44, RunnerUi.Ink, TextAlign.Left);
        ui.score = Widgets.Label(row, "Score", "", new Vec2f(280, 0), new Vec2f(200, 80), 44, RunnerUi.Ink, TextAlign.Right, true);
        return ui;
    }

    /// <summary>The full board in its own panel with a Close button; hidden.</summary>
    public static Leaderboard FullBoard(SceneNode canvas)
    {
        var (panel, box) = RunnerUi.Modal(canvas, "LeaderboardPopup", "High scores", new Vec2f(940, 1640));
        var popup = Board(panel, box, new Vec2f(0, -10), 10, nameBox: false);
        // Bound to the Leaderboard, which sits on the outer panel and not on the box, so closing
        // takes the whole modal away along with its title and this button.
        RunnerUi.Button(box, "CloseButton", "Close", new Vec2f(0, -720), new Vec2f(420, 120), RunnerUi.Quiet, popup, nameof(Leaderboard.Close));
        panel.SetShown(false);
        return popup;
    }

    /// <summary>The missions popup: three slots laid out in a column, and Close; hidden.</summary>
    public static MissionUI MissionsPopup(SceneNode canvas)
    {
        var (panel, box) = RunnerUi.Modal(canvas, "MissionsPopup", "Missions", new Vec2f(960, 1100));
        var ui = panel.AddPart<MissionUI>();
        // Each slot takes 210 plus a gap of 20, hence 3 * 230 = 690 for three slots. MissionUI
        // receives this node as the place for its entries.
        var place = Widgets.Box(box, "MissionPlace", new Vec2f(0, 0), new Vec2f(880, 3 * 230));
        var grid = place.AddPart<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vec2f(880, 210);
        grid.Spacing = new Vec2f(0, 20);
        ui.missionPlace = place;
        ui.missionEntryTemplate = MissionEntryTemplate();
        ui.addMissionButtonTemplate = AddMissionTemplate();
        RunnerUi.Button(box, "CloseButton", "Close", new Vec2f(0, -450), new Vec2f(420, 120), RunnerUi.Quiet, ui, nameof(MissionUI.Close));
        panel.SetShown(false);
        return ui;
    }

    /// <summary>
    /// The root's size repeats the cell size of the grid in MissionsPopup, 880 x 210; change the
    /// two together, and the size in AddMissionTemplate too.
    /// </summary>
    private static ObjectTemplate MissionEntryTemplate() => new("MissionEntry", root =>
    {
        root.AddPart<WidgetRect>().SizeDelta = new Vec2f(880, 210);
        var entry = root.AddPart<MissionEntry>();
        entry.background = Widgets.Paint(root, Color4f.White, WidgetShape.RoundedRectangle, 30);
        entry.background.RaycastTarget = false;
        entry.notCompletedColor = RunnerUi.Row;
        entry.completedColor = RunnerUi.Done;
        entry.descText = Widgets.Label(root, "Description", "", new Vec2f(-90, 40), new Vec2f(660, 100), 44, RunnerUi.Ink, TextAlign.Left, true);
        RunnerUi.Swatch(root, "RewardIcon", new Vec2f(-380, -55), 44, RunnerUi.Gem);
        entry.rewardText = Widgets.Label(root, "Reward", "", new Vec2f(-300, -55), new Vec2f(100, 70), 44, RunnerUi.Ink, TextAlign.Left, true);
        entry.progressText = Widgets.Label(root, "Progress", "", new Vec2f(250, -55), new Vec2f(340, 70), 44, RunnerUi.Ink, TextAlign.Right);
        // Shares the lower right corner with the progress text: the button spans x from 180 to
        // 420, the text from 80 to 420. Showing both at once makes them overlap.
        var claim = Widgets.Button(root, "ClaimButton", "Claim", new Vec2f(300, -40), new Vec2f(240, 100), RunnerUi.Gem, Color4f.White, 44);
        entry.claimButton = claim;
    });

    private static ObjectTemplate AddMissionTemplate() => new("AddMission", root =>
    {
        root.AddPart<WidgetRect>().SizeDelta = new Vec2f(880, 210);
        Widgets.Paint(root, new Color4f(0.9f, 0.92f, 0.96f, 0.6f), WidgetShape.RoundedRectangle, 30).RaycastTarget = false;
        var row = root.AddPart<AdsForMission>();
        row.newMissionText = Widgets.Label(root, "NewMissionText", "Watch a video for a new mission", new Vec2f(-130, 0), new Vec2f(560, 160), 40, RunnerUi.Ink);
        var button = Widgets.Button(root, "AdsButton", "Video", new Vec2f(300, 0), new Vec2f(220, 110), RunnerUi.Accent, Color4f.White, 44);
        // The click goes to the AdsForMission on this same root, so each row built from the
        // template answers for itself.
        button.OnClick.Bind(row, nameof(AdsForMission.ShowAds));
        row.adsButton = button;
    });
}
