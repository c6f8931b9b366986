using System.Globalization;
using Engine.Core;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// The local high-score board: <see cref="entriesCount"/> rows from the stored table, and, when
/// <see cref="displayPlayer"/> is set, the player's own row slotted in at the place its score would take
/// (the caller writes the score into the row first). Rows are the children of <see cref="entriesRoot"/>,
/// laid out in sibling order; the player's row is one of them.
/// </summary>
public sealed class Leaderboard : ObjectScript
{
    public SceneNode? entriesRoot;
    public int entriesCount;
    public HighscoreUI? playerEntry;
    public bool forcePlayerDisplay;
    public bool displayPlayer = true;

    public void Open()
    {
        Node.SetShown(true);
        Populate();
    }

    public void Close() => Node.SetShown(false);

    public void Populate()
    {
        var root = entriesRoot!;
        var player = playerEntry!;
        var data = PlayerData.instance!;
        player.Node.MoveToLastSibling();
        for (int i = 0; i < entriesCount && i < root.ChildCount; i++) root.GetChild(i).SetShown(true);

        int place = -1;
        if (displayPlayer)
        {
            // A row whose score is not a whole number cannot be placed.
            string text = player.score?.Text ?? "";
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int score)) place = data.GetScorePlace(score);
            if (place >= 0 && place < entriesCount)
            {
                player.Node.SetShown(true);
                player.Node.SetSiblingIndex(place);
            }
        }

        if (!forcePlayerDisplay || data.highscores.Count < entriesCount) root.GetChild(root.ChildCount - 1).SetShown(false);

        int k = 0;
        for (int i = 0; i < entriesCount && i < root.ChildCount; i++)
        {
            var row = root.GetChild(i).GetPart<HighscoreUI>();
            if (row is null || row == player) continue;
            if (k < data.highscores.Count)
            {
                var entry = data.highscores[k];
                row.Node.SetShown(true);
                if (row.playerName is not null) row.playerName.Text = entry.name;
                if (row.number is not null) row.number.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
                if (row.score is not null) row.score.Text = entry.score.ToString(CultureInfo.InvariantCulture);
                k += 1;
            }
            else row.Node.SetShown(false);
        }

        if (forcePlayerDisplay) player.Node.SetShown(true);
        if (player.number is not null) player.number.Text = (place + 1).ToString(CultureInfo.InvariantCulture);
    }
}
