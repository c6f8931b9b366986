/*
 * Builds the level file text piece by piece in a StringBuilder, which gives it control over where
 * lines break. Write emits the version, the items and then the groups in list order, handing each
 * board to WriteLevel; numbers, cells and strings pass through the small helpers at the end. Key
 * names and nesting have to agree with what LevelFileReader looks up, so a change of layout
 * concerns both classes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DotLink.Model;

/// <summary>
/// Writes a level database in the level file format, always the same bytes for the same data: one
/// line per level head and one per pair, so a diff shows which boards changed.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>
    /// LevelFileReader refuses a file with any other number, so raising this shuts out files
    /// already written.
    /// </summary>
    public const int Version = 1;

    public static string Write(GameLevelManger database, ItemManger items)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"version\": ").Append(Version).Append(",\n  \"items\": [\n");
        // Empty slots are dropped before the loop so that its comma test counts only items really
        // written; the reader does not allow a trailing comma.
        var named = items.items.Where(i => i is not null).Select(i => i!).ToList();
        for (int i = 0; i < named.Count; i++)
        {
            sb.Append("    {\"name\": ").Append(Quote(named[i].itemName)).Append(", \"color\": ")
                .Append(Quote(named[i].itemColor.ToHex())).Append('}').Append(i + 1 < named.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n  \"groups\": [\n");
        for (int g = 0; g < database.groups.Count; g++)
        {
            var group = database.groups[g];
            sb.Append("    {\"id\": ").Append(Num(group.ID)).Append(", \"name\": ").Append(Quote(group.name)).Append(", \"levels\": [\n");
            for (int l = 0; l < group.levels.Count; l++)
            {
                WriteLevel(sb, group.levels[l]);
                sb.Append(l + 1 < group.levels.Count ? ",\n" : "\n");
            }
            sb.Append("    ]}").Append(g + 1 < database.groups.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Ends without a comma or line break, which the caller adds because it knows whether another
    /// level follows.
    /// </summary>
    private static void WriteLevel(StringBuilder sb, GameLevel level)
    {
        sb.Append("      {\"groupID\": ").Append(Num(level._myGroupID))
            .Append(", \"levelID\": ").Append(Num(level._levelID))
            .Append(", \"levelInGroupID\": ").Append(Num(level._levelInGroupID))
            .Append(", \"levelType\": ").Append(Num((int)level.levelType))
            .Append(", \"unlocked\": ").Append(level.m_isUnlock ? "true" : "false")
            .Append(", \"w\": ").Append(Num(level.xCount))
            .Append(", \"h\": ").Append(Num(level.yCount))
            .Append(", \"holes\": [");
        // How many holes will come is not known in advance, so the comma goes before each hole
        // except the first: holes at (0,1) and (2,0) give [0,1],[2,0].
        bool firstHole = true;
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                if (level.GetLattice(x, y)?.isNull != true) continue;
                if (!firstHole) sb.Append(',');
                sb.Append(Point(x, y));
                firstHole = false;
            }
        }
        sb.Append("], \"pairs\": [\n");
        for (int p = 0; p < level.targetPoints.Count; p++)
        {
            var pair = level.targetPoints[p];
            sb.Append("        {\"item\": ").Append(Quote(pair.item?.itemName ?? ""))
                .Append(", \"a\": ").Append(Point(pair.lattice01Coord))
                .Append(", \"b\": ").Append(Point(pair.lattice02Coord))
                .Append(", \"path\": [");
            // Cells are written in line order, since the reader checks each step against the one
            // before. A pair without a line gives an empty array.
            for (int k = 0; k < pair.lineLatticeCoords.Count; k++)
            {
                if (k > 0) sb.Append(',');
                sb.Append(Point(pair.lineLatticeCoords[k]));
            }
            sb.Append("]}").Append(p + 1 < level.targetPoints.Count ? ",\n" : "\n");
        }
        sb.Append("      ]}");
    }

    /// <summary>
    /// The invariant culture keeps the digits and minus sign the same on every machine.
    /// </summary>
    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Point(int x, int y) => "[" + Num(x) + "," + Num(y) + "]";

    private static string Point(LatticeCoord? k) => k is null ? "[]" : Point(k.x, k.y);

    /// <summary>
    /// The serializer adds the surrounding quotes and escapes characters that would break the JSON,
    /// such as a quote inside a name.
    /// </summary>
    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
