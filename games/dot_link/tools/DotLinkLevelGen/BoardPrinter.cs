/*
 * Renders one level as plain text: a heading, the board showing only the pair ends, the same board
 * with the solution lines filled in, and a row per pair. Print builds it all in one StringBuilder
 * and calls Grid twice; Grid asks Mark for each cell's character. Mark and the pair rows both take
 * their letter from the pair's index in targetPoints, which ties a row to its cells.
 */
using System.Text;
using DotLink.Model;

namespace DotLinkLevelGen;

/// <summary>
/// A level as text, top row first (y grows upwards): holes '#', free cells '.', pair n's ends as the
/// n-th capital letter and its solution cells as the small one.
/// </summary>
public static class BoardPrinter
{
    public static string Print(GameLevel level, string groupName)
    {
        var sb = new StringBuilder();
        sb.Append("level ").Append(level._levelID).Append(" (group ").Append(level._myGroupID).Append(" \"").Append(groupName)
            .Append("\", level ").Append(level._levelInGroupID).Append("): ").Append(level.xCount).Append('x').Append(level.yCount)
            .Append(", ").Append(level.targetPointCount).Append(" pairs").Append(level.m_isUnlock ? ", unlocked" : "").Append('\n');
        sb.Append("board:\n");
        Grid(sb, level, showLines: false);
        sb.Append("solution:\n");
        Grid(sb, level, showLines: true);
        sb.Append("pairs:\n");
        for (int p = 0; p < level.targetPoints.Count; p++)
        {
            var pair = level.targetPoints[p];
            sb.Append("  ").Append(Letter(p, true)).Append(' ').Append(pair.item?.itemName ?? "?").Append(' ')
                .Append(pair.lattice01Coord).Append('-').Append(pair.lattice02Coord).Append(": ")
                .Append(string.Join(" ", pair.lineCoordsString)).Append('\n');
        }
        return sb.ToString();
    }

    private static void Grid(StringBuilder sb, GameLevel level, bool showLines)
    {
        for (int y = level.yCount - 1; y >= 0; y--)
        {
            sb.Append(' ');
            for (int x = 0; x < level.xCount; x++) sb.Append(' ').Append(Mark(level, x, y, showLines));
            sb.Append('\n');
        }
    }

    /// <summary>
    /// Holes win over everything, then the first pair in list order that claims the cell. Within a
    /// pair the ends are tested before the line, so an end that is also listed among the line cells
    /// still prints as a capital.
    /// </summary>
    private static char Mark(GameLevel level, int x, int y, bool showLines)
    {
        var cell = level.GetLattice(x, y)!;
        if (cell.isNull) return '#';
        for (int p = 0; p < level.targetPoints.Count; p++)
        {
            var pair = level.targetPoints[p];
            if (pair.lattice01Coord?.Is(cell) == true || pair.lattice02Coord?.Is(cell) == true) return Letter(p, true);
            if (showLines && pair.lineLatticeCoords.Any(k => k.Is(cell))) return Letter(p, false);
        }
        return '.';
    }

    /// <summary>
    /// Letters repeat after 26 pairs: p = 25 gives 'Z', p = 26 gives 'A' again.
    /// </summary>
    private static char Letter(int p, bool capital) => (char)((capital ? 'A' : 'a') + p % 26);
}
