namespace DotLink.Tests;

/// <summary>
/// A small, valid level file: level 0 is the 3x2 red/blue board solved row by row; level 1 is 3x3
/// with a hole in the middle, red (0,1)-(2,1) around the bottom and blue (0,2)-(2,2) along the top.
/// </summary>
public static class LevelFileFixture
{
    public const string Text = """
        {
          "version": 1,
          "items": [
            {"name": "red", "color": "#E8302F"},
            {"name": "blue", "color": "#2B63E6"},
            {"name": "green", "color": "#1E9E3A"}
          ],
          "groups": [
            {"id": 0, "name": "First", "levels": [
              {"groupID": 0, "levelID": 0, "levelInGroupID": 0, "levelType": 0, "unlocked": true, "w": 3, "h": 2, "holes": [], "pairs": [
                {"item": "red", "a": [0,0], "b": [2,0], "path": [[0,0],[1,0],[2,0]]},
                {"item": "blue", "a": [0,1], "b": [2,1], "path": [[0,1],[1,1],[2,1]]}
              ]},
              {"groupID": 0, "levelID": 1, "levelInGroupID": 1, "levelType": 0, "unlocked": false, "w": 3, "h": 3, "holes": [[1,1]], "pairs": [
                {"item": "red", "a": [0,1], "b": [2,1], "path": [[0,1],[0,0],[1,0],[2,0],[2,1]]},
                {"item": "blue", "a": [0,2], "b": [2,2], "path": [[0,2],[1,2],[2,2]]}
              ]}
            ]}
          ]
        }
        """;

    /// <summary>The fixture with one exact piece of text replaced (which must occur exactly once).</summary>
    public static string With(string from, string to)
    {
        int at = Text.IndexOf(from, StringComparison.Ordinal);
        if (at < 0 || Text.IndexOf(from, at + 1, StringComparison.Ordinal) >= 0) throw new ArgumentException("not found exactly once: " + from);
        return Text[..at] + to + Text[(at + from.Length)..];
    }
}
