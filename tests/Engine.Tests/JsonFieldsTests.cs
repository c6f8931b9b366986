/*
 * Checks what JsonFields returns and logs for a file that is missing, broken, of the wrong shape
 * or good. The constructor makes a temporary folder the asset root and clears the log, Place
 * writes the file or leaves it out, and Dispose restores the root and deletes the folder. The root
 * and the log are static, so these tests share them with the other classes of the "Engine"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests;

/// <summary>
/// The one reader of shipped JSON files: a file that is missing or not JSON of the expected shape gives the
/// caller's default and one line "WHAT not read from PATH: ERROR; OTHERWISE"; JSON null gives the default quietly.
/// </summary>
[Collection("Engine")]
public sealed class JsonFieldsTests : IDisposable
{
    private const string File = "data/table.json";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case works in a folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "json-fields-" + Guid.NewGuid().ToString("N"));

    public JsonFieldsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        AssetPaths.Root = _root;
        DevLog.Clear();
    }

    public void Dispose()
    {
        // The root goes back first, so it no longer names the temporary folder even if the
        // deletion throws.
        AssetPaths.Root = AssetPaths.Shipped;
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// A null text stands for a missing file: nothing is written, but the path is still returned
    /// for the check of the log line.
    /// </summary>
    private static string Place(string? text)
    {
        string path = AssetPaths.Of(File);
        // Spelled out in full because File alone is the constant of this class.
        if (text is not null) System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// One shared instance, so that Assert.Same can tell the caller's own default from an equal
    /// dictionary.
    /// </summary>
    private static readonly Dictionary<string, int> Fallback = new() { ["none"] = 0 };

    /// <summary>
    /// The cases are a missing file, JSON that is cut off, an array where an object is expected,
    /// and a text where an int is expected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"a\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": \"one\" }")]
    public void AnUnreadableFileGivesTheDefaultWithOneWarningWordedForAll(string? text)
    {
        string path = Place(text);

        var read = JsonFields.Deserialize(File, Fallback, "the table", "it stays empty");

        Assert.Same(Fallback, read);
        string line = Assert.Single(DevLog.Lines);
        Assert.StartsWith($"warning: the table not read from {path}: ", line);
        Assert.EndsWith("; it stays empty", line);
    }

    [Fact]
    public void WithoutAConsequenceTheLineEndsWithTheReasonAndAnErrorLogIsAnError()
    {
        string path = Place(null);

        JsonFields.Deserialize(File, Fallback, "the table", log: DevLog.Error);

        string line = Assert.Single(DevLog.Lines);
        Assert.StartsWith($"error: the table not read from {path}: ", line);
        // With no consequence given, its "; " must go too, so the line ends with the full stop of
        // the error message.
        Assert.DoesNotContain("; ", line);
        Assert.EndsWith(".", line);
    }

    /// <summary>
    /// A null count means that the default is expected. The second file can be read only because of
    /// the Skip option, since System.Text.Json rejects comments by default.
    /// </summary>
    [Theory]
    [InlineData("null", null)]
    [InlineData("// a comment\n{ \"a\": 1, \"b\": 2 }", 2)]
    public void AReadableFileIsTakenQuietly(string text, int? count)
    {
        Place(text);

        var read = JsonFields.Deserialize(File, Fallback, "the table", "it stays empty",
            new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip });

        if (count is null) Assert.Same(Fallback, read);
        else Assert.Equal(count, read.Count);
        Assert.Empty(DevLog.Lines);
    }

    [Theory]
    [InlineData(null, "not read from")]
    [InlineData("{ \"a\": ", "not read from")]
    [InlineData("[1, 2]", "the top level is not an object")]
    public void AnObjectFileThatCannotBeReadIsNoneWithOneWarning(string? text, string words)
    {
        string path = Place(text);

        Assert.Null(JsonFields.ReadObject(File));
        string line = Assert.Single(DevLog.Lines);
        Assert.StartsWith("warning: " + File, line);
        Assert.Contains(words, line);
        Assert.EndsWith("; using defaults", line);
        // For an array at the top level only the relative name is checked; the other two cases
        // must also give the full path.
        if (text != "[1, 2]") Assert.Contains(path, line);
    }

    [Fact]
    public void AnObjectFileIsReadWithItsFields()
    {
        Place("{ \"n\": 4, \"t\": \"x\" }");

        var obj = JsonFields.ReadObject(File)!.Value;

        // The default passed here is 0, so a 4 can only come from the file.
        Assert.Equal(4, JsonFields.Int(obj, "n", 0, File));
        Assert.Equal("x", JsonFields.Text(obj, "t"));
        Assert.Empty(DevLog.Lines);
    }
}
