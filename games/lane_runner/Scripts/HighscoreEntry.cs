namespace LaneRunner.Scripts;

/// <summary>
/// One row of the local high-score table. The order puts the higher score first: comparing A with B
/// compares B's score with A's, so a table sorted ascending by this order is best first.
/// </summary>
public record struct HighscoreEntry(string name, int score) : IComparable<HighscoreEntry>
{
    public readonly int CompareTo(HighscoreEntry other) => other.score.CompareTo(score);
}
