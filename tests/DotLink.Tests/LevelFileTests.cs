/*
 * Edits the fixture text one piece at a time and checks how LevelFileReader judges the result.
 * There are two outcomes: a fault in the structure means no database at all, while a fault only in
 * a stored path gives a warning and drops that level's solution. The unedited text is also read,
 * written and read again to show that nothing is lost. Each edit goes through
 * LevelFileFixture.With, which throws unless the text to replace occurs exactly once.
 */
using DotLink.Model;

namespace DotLink.Tests;

public sealed class LevelFileTests
{
    /// <summary>
    /// These two must match the fixture's text character for character, or With throws. They let a
    /// row edit a path inside one known pair, even where the piece being changed is not unique in
    /// the whole file.
    /// </summary>
    private const string Level0Blue = "{\"item\": \"blue\", \"a\": [0,1], \"b\": [2,1], \"path\": [[0,1],[1,1],[2,1]]}";
    private const string Level1Red = "{\"item\": \"red\", \"a\": [0,1], \"b\": [2,1], \"path\": [[0,1],[0,0],[1,0],[2,0],[2,1]]}";

    [Fact]
    public void A_file_reads_into_boards_with_marks_from_the_pairs_and_writes_back_the_same()
    {
        var result = LevelFileReader.Read(LevelFileFixture.Text);

        Assert.True(result.ok, string.Join("; ", result.faults));
        // Level 1 is used because it has a hole and a bent line, so marks, holes and path order
        // all show.
        var level = result.database!.GetGroup(0)!.GetLevel(1)!;
        Assert.Equal((1, 0, 1), (level.levelID, level.myGroupID, level.levelInGroupID));
        Assert.Equal((3, 3), (level.xCount, level.yCount));
        Assert.True(level.GetLattice(1, 1)!.isNull);
        // The cell must hold the library's own item object, not an equal copy, because items are
        // compared by reference here.
        Assert.Same(result.items.FindItem("red"), level.GetLattice(2, 1)!.item);
        Assert.True(level.GetLattice(2, 1)!.isItemPoint);
        // The red line passes through (1,0) without ending there, so the path must not create end
        // marks.
        Assert.False(level.GetLattice(1, 0)!.isItemPoint);
        // Nine cells less one hole and four ends.
        Assert.Equal(4, level.crystalCount);
        Assert.Equal("(0,1)(0,0)(1,0)(2,0)(2,1)", string.Concat(level.targetPoints[0].lineCoordsString));
        Assert.True(result.database.GetGroup(0)!.GetLevel(0)!.m_isUnlock);
        Assert.False(level.m_isUnlock);

        string written = LevelFileWriter.Write(result.database, result.items);
        var again = LevelFileReader.Read(written);

        Assert.True(again.ok);
        // The two written texts are compared with each other and not with the fixture, whose
        // spacing and line breaks need not match the writer's.
        Assert.Equal(written, LevelFileWriter.Write(again.database!, again.items));
        Assert.Equal(result.items.items.Select(i => i!.itemColor), again.items.items.Select(i => i!.itemColor));
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and the start of the expected fault. Some
    /// search texts run on into the path only to be unique: the ends (0,1) and (2,1) belong to blue
    /// in level 0 and to red in level 1, and the second path cell tells them apart.
    /// </summary>
    [Theory]
    [InlineData("\"a\": [0,0], \"b\": [2,0]", "\"a\": [0,0], \"b\": [3,0]", "level 0 (group 0, level 0): pair 0 (red): end (3,0) is off the board")]
    [InlineData("\"a\": [0,1], \"b\": [2,1], \"path\": [[0,1],[0,0]", "\"a\": [1,1], \"b\": [2,1], \"path\": [[0,1],[0,0]", "level 1 (group 0, level 1): pair 0 (red): end (1,1) is on a hole")]
    [InlineData("\"a\": [0,1], \"b\": [2,1], \"path\": [[0,1],[1,1]", "\"a\": [0,1], \"b\": [2,0], \"path\": [[0,1],[1,1]", "level 0 (group 0, level 0): pair 1: end (2,0) is shared with pair 0")]
    [InlineData("\"item\": \"blue\", \"a\": [0,1], \"b\": [2,1], \"path\": [[0,1],[1,1]", "\"item\": \"red\", \"a\": [0,1], \"b\": [2,1], \"path\": [[0,1],[1,1]", "level 0 (group 0, level 0): pair 1 (red): item shared with pair 0")]
    [InlineData("\"item\": \"blue\", \"a\": [0,2]", "\"item\": \"teal\", \"a\": [0,2]", "level 1 (group 0, level 1): pair 1 (teal): unknown item 'teal'")]
    [InlineData("\"a\": [0,2], \"b\": [2,2]", "\"a\": [0,2], \"b\": [0,2]", "level 1 (group 0, level 1): pair 1 (blue): both ends are the cell (0,2)")]
    [InlineData("\"levelID\": 1,", "\"levelID\": 2,", "level 1 (group 0, level 1): stored levelID 2, expected 1 from its position")]
    [InlineData("\"levelInGroupID\": 1,", "\"levelInGroupID\": 0,", "level 1 (group 0, level 1): stored levelInGroupID 0, expected 1 from its position")]
    [InlineData("{\"groupID\": 0, \"levelID\": 1", "{\"groupID\": 1, \"levelID\": 1", "level 1 (group 0, level 1): stored groupID 1, expected 0 from its position")]
    [InlineData("{\"id\": 0,", "{\"id\": 3,", "group 0: stored id 3, expected 0 from its position")]
    [InlineData("\"holes\": [[1,1]]", "\"holes\": [[1,1],[3,3]]", "level 1 (group 0, level 1): hole (3,3) is off the board")]
    [InlineData("\"levelType\": 0, \"unlocked\": true", "\"levelType\": 2, \"unlocked\": true", "level 0 (group 0, level 0): unknown levelType 2")]
    [InlineData("\"w\": 3, \"h\": 2", "\"h\": 2", "level 0 (group 0, level 0): missing 'w'")]
    [InlineData("{\"name\": \"green\", \"color\": \"#1E9E3A\"}", "{\"name\": \"red\", \"color\": \"#1E9E3A\"}", "items: 'red' is listed twice")]
    [InlineData("\"color\": \"#1E9E3A\"", "\"color\": \"green\"", "items: 'green' has a colour that is not #RRGGBB: green")]
    [InlineData("\"version\": 1,", "\"version\": 1", "file: not valid JSON")]
    public void A_malformed_file_loads_no_level_and_names_the_fault(string from, string to, string fault)
    {
        var result = LevelFileReader.Read(LevelFileFixture.With(from, to));

        Assert.False(result.ok);
        Assert.Null(result.database);
        // One edit can cause further faults, so the expected one only has to be among them, and
        // only its beginning is compared.
        Assert.Contains(result.faults, f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the ends stay valid and only the line is wrong. In the third row blue dips into (1,0),
    /// a cell of red's line, and this is reported before its second visit to (1,1). In the last row
    /// red stops at (1,0), leaving (2,0) and (2,1) empty, and the message names the first of them.
    /// </summary>
    [Theory]
    [InlineData(Level0Blue, "[[0,1],[1,1],[2,1]]", "[[0,1],[2,1]]", "pair 1 (blue): the line is not 4-adjacent from (0,1) to (2,1)")]
    [InlineData(Level1Red, "[[0,1],[0,0],[1,0],[2,0],[2,1]]", "[[0,1],[1,1],[2,1]]", "pair 0 (red): the line runs through a hole at (1,1)")]
    [InlineData(Level0Blue, "[[0,1],[1,1],[2,1]]", "[[0,1],[1,1],[1,0],[1,1],[2,1]]", "pair 1 (blue): the line runs through the line of pair 0 at (1,0)")]
    [InlineData(Level0Blue, "[[0,1],[1,1],[2,1]]", "[[0,1],[1,1]]", "pair 1 (blue): the line runs off its ends")]
    [InlineData(Level0Blue, "[[0,1],[1,1],[2,1]]", "[[0,1],[0,0],[1,0],[1,1],[2,1]]", "pair 1 (blue): the line runs through the line of pair 0 at (0,0)")]
    [InlineData(Level0Blue, "[[0,1],[1,1],[2,1]]", "[]", "pair 1 (blue) has no line")]
    [InlineData(Level1Red, "\"b\": [2,1], \"path\": [[0,1],[0,0],[1,0],[2,0],[2,1]]", "\"b\": [1,0], \"path\": [[0,1],[0,0],[1,0]]", "the lines leave (2,0) uncovered")]
    public void A_bad_solution_alone_is_dropped_with_a_warning(string pair, string from, string to, string reason)
    {
        // The inner Replace changes the path within the pair, then With swaps the whole pair into
        // the file.
        var result = LevelFileReader.Read(LevelFileFixture.With(pair, pair.Replace(from, to)));

        Assert.True(result.ok, string.Join("; ", result.faults));
        var warning = Assert.Single(result.warnings);
        Assert.Contains("solution dropped: " + reason, warning);
        var levels = result.database!.AllLevels().ToList();
        // The level is found from the number that opens the warning; the space after it keeps
        // level 1 from matching a number such as 10.
        var spoilt = levels.Single(l => warning.StartsWith("level " + l.levelID + " ", StringComparison.Ordinal));
        // All pairs of the level lose their lines, including those whose own path was sound, while
        // the check below shows that the other level keeps its solution.
        Assert.All(spoilt.targetPoints, p => Assert.Empty(p.lineLatticeCoords));
        Assert.All(levels.Except([spoilt]).SelectMany(l => l.targetPoints), p => Assert.NotEmpty(p.lineLatticeCoords));
    }
}
