/*
 * Turns the JSON text of a level file into a level database plus lists of faults and warnings.
 * Read opens the document and ReadDatabase walks it, items before groups, because pairs look their
 * items up by name. ReadLevel then fills one board at a time: size, holes, pairs, end marks,
 * solution. A FormatException abandons the level it arises in, or the whole walk when it arises
 * outside a level, while a listed fault lets reading go on. One fault of either kind withholds the
 * database; a solution that fails its check only gives a warning.
 */
using System.Text.Json;

namespace DotLink.Model;

/// <summary>
/// Reads a level file (see <see cref="LevelFileWriter"/>). End point marks are set from the pairs, so
/// board and pairs cannot disagree; ids are derived from positions and must match the stored ones;
/// y grows upwards. Every problem is reported with the level it is in.
/// </summary>
public static partial class LevelFileReader
{
    public static LevelFileResult Read(string json)
    {
        var result = new LevelFileResult();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            result.faults.Add("file: not valid JSON (" + e.Message + ")");
            return result;
        }
        // JsonElement values are usable only until their document is disposed, so the whole walk
        // happens inside this block.
        using (doc)
        {
            try
            {
                var database = ReadDatabase(doc.RootElement, result);
                // ReadDatabase can return normally and still have listed faults, so the list
                // decides here, not the absence of an exception.
                if (result.faults.Count == 0) result.database = database;
            }
            catch (FormatException e)
            {
                result.faults.Add("file: " + e.Message);
            }
        }
        return result;
    }

    private static GameLevelManger ReadDatabase(JsonElement root, LevelFileResult result)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        int version = Int(root, "version");
        // Tested before items and groups are touched, so a file of another version ends in this
        // one fault.
        if (version != LevelFileWriter.Version) throw new FormatException("unknown version " + version);
        foreach (var entry in Array(root, "items"))
        {
            string name = Text(entry, "name");
            string colorText = Text(entry, "color");
            if (name.Length == 0) result.faults.Add("items: an item has no name");
            else if (result.items.FindItem(name) is not null) result.faults.Add("items: '" + name + "' is listed twice");
            // A bad colour is listed but the item is still added, so pairs naming it are not
            // reported as having an unknown item too.
            if (!ItemColor.TryParseHex(colorText, out var color)) result.faults.Add("items: '" + name + "' has a colour that is not #RRGGBB: " + colorText);
            result.items.AddItem(new Item { itemName = name, itemColor = color });
        }
        var database = new GameLevelManger();
        // Runs on across groups, while l restarts in each: after a first group of 3 levels, the
        // second group's first level has levelID 3 and levelInGroupID 0.
        int levelID = 0;
        int g = 0;
        foreach (var groupElement in Array(root, "groups"))
        {
            var group = database.AddGroup();
            int storedGroup = Int(groupElement, "id");
            if (storedGroup != g) result.faults.Add("group " + g + ": stored id " + storedGroup + ", expected " + g + " from its position");
            group.name = Text(groupElement, "name");
            int l = 0;
            foreach (var levelElement in Array(groupElement, "levels"))
            {
                var level = new GameLevel { _levelManager = database, _myGroupID = g, _levelID = levelID, _levelInGroupID = l };
                string where = "level " + levelID + " (group " + g + ", level " + l + ")";
                // Caught per level, so the counters below still advance and the levels after a
                // broken one are checked against the right ids.
                try
                {
                    ReadLevel(levelElement, level, result.items, where, result);
                }
                catch (FormatException e)
                {
                    result.faults.Add(where + ": " + e.Message);
                }
                group.levels.Add(level);
                levelID++;
                l++;
            }
            g++;
        }
        return database;
    }

    /// <summary>
    /// Fills one level whose three ids are already set from its position. Faults are gathered in a
    /// local list, so a fault in an earlier level does not stop this one's solution from being
    /// checked.
    /// </summary>
    private static void ReadLevel(JsonElement e, GameLevel level, ItemManger items, string where, LevelFileResult result)
    {
        var faults = new List<string>();
        CheckId(e, "groupID", level._myGroupID, faults);
        CheckId(e, "levelID", level._levelID, faults);
        CheckId(e, "levelInGroupID", level._levelInGroupID, faults);
        int type = Int(e, "levelType");
        if (type != (int)GameLevel.LevelType.GetAllCrystal) faults.Add("unknown levelType " + type);
        level.m_isUnlock = Bool(e, "unlocked");
        int w = Int(e, "w"), h = Int(e, "h");
        // Thrown rather than listed, since holes and pairs have no board to be placed on.
        if (w < 1 || h < 1) throw new FormatException("board size " + w + "x" + h + " is empty");
        level._latticeMatrix.CreateLattices(w, h);
        foreach (var hole in Array(e, "holes"))
        {
            var (x, y) = Point(hole, "a hole");
            var cell = level.GetLattice(x, y);
            if (cell is null) faults.Add("hole " + Show(x, y) + " is off the board");
            else cell.isNull = true;
        }
        var paths = new List<List<LatticeCoord>>();
        int p = 0;
        foreach (var pairElement in Array(e, "pairs"))
        {
            string name = Text(pairElement, "item");
            var item = items.FindItem(name);
            string label = "pair " + p + " (" + name + ")";
            // The lookup runs before this pair is added below, so a match can only be an earlier
            // pair.
            if (item is null) faults.Add(label + ": unknown item '" + name + "'");
            else if (level.GetTargetPoint(item) is { } earlier) faults.Add(label + ": item shared with pair " + level.targetPoints.IndexOf(earlier));
            var a = ReadEnd(pairElement, "a", level, label, faults);
            var b = ReadEnd(pairElement, "b", level, label, faults);
            if (a is not null && b is not null && a.Equal(b)) faults.Add(label + ": both ends are the cell " + a);
            // Added even when the item or an end is faulty, which keeps targetPoints, paths and p
            // in step; CheckSolution and the last loop match them by index.
            var pair = level.AddTargetPoint();
            pair.item = item;
            pair.lattice01Coord = a;
            pair.lattice02Coord = b;
            var path = new List<LatticeCoord>();
            foreach (var step in Array(pairElement, "path"))
            {
                var (x, y) = Point(step, "a path cell");
                path.Add(new LatticeCoord(x, y));
            }
            paths.Add(path);
            p++;
        }
        // Must come before CheckSolution, which uses the marks to notice a line crossing another
        // pair's end.
        MarkEnds(level, faults);
        foreach (var fault in faults) result.faults.Add(where + ": " + fault);
        if (faults.Count > 0) return;
        string? bad = CheckSolution(level, paths);
        if (bad is not null)
        {
            result.warnings.Add(where + ": solution dropped: " + bad);
            return;
        }
        // Reached also when every path is empty, as CheckSolution accepts a level without a
        // solution.
        for (int i = 0; i < paths.Count; i++) level.targetPoints[i].lineLatticeCoords = paths[i];
    }

    /// <summary>
    /// Gives the coordinate even when it is off the board or on a hole, with a fault listed, so the
    /// caller can go on to the next end. Only a missing property throws.
    /// </summary>
    private static LatticeCoord? ReadEnd(JsonElement pair, string name, GameLevel level, string label, List<string> faults)
    {
        if (!pair.TryGetProperty(name, out var value)) throw new FormatException(label + ": missing '" + name + "'");
        var (x, y) = Point(value, "an end");
        var cell = level.GetLattice(x, y);
        if (cell is null) faults.Add(label + ": end " + Show(x, y) + " is off the board");
        else if (cell.isNull) faults.Add(label + ": end " + Show(x, y) + " is on a hole");
        return new LatticeCoord(x, y);
    }

    // The end marks come from the pairs alone; a cell claimed twice is a fault.
    private static void MarkEnds(GameLevel level, List<string> faults)
    {
        // Maps a cell to the first pair that claimed it. If pairs 0 and 2 both end at (1,1), the
        // cell keeps pair 0's item and the fault names pair 2 as sharing with pair 0.
        var owner = new Dictionary<(int, int), int>();
        for (int p = 0; p < level.targetPoints.Count; p++)
        {
            var pair = level.targetPoints[p];
            foreach (var k in new[] { pair.lattice01Coord!, pair.lattice02Coord! })
            {
                var cell = level.GetLattice(k);
                if (Lattice.IsNull(cell)) continue;
                if (owner.TryGetValue((k.x, k.y), out int other))
                {
                    // When other equals p, both ends of one pair are the same cell, which
                    // ReadLevel has already listed.
                    if (other != p) faults.Add("pair " + p + ": end " + k + " is shared with pair " + other);
                    continue;
                }
                owner[(k.x, k.y)] = p;
                cell!.SetItemPoint(pair.item);
            }
        }
    }

    /// <summary>
    /// A mismatch is only listed; the level keeps the id derived from its position.
    /// </summary>
    private static void CheckId(JsonElement e, string name, int expected, List<string> faults)
    {
        int stored = Int(e, name);
        if (stored != expected) faults.Add("stored " + name + " " + stored + ", expected " + expected + " from its position");
    }

    private static string Show(int x, int y) => "(" + x + "," + y + ")";
}
