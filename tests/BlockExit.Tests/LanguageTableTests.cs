/*
 * Pins the line format with short literal texts, then parses the shipped English.txt by the same
 * route to see that it can serve the puzzle. Parse takes an optional callback for problems, and
 * the tests pass a list's Add, so that reports can be counted and compared. CodeKeys ties the two
 * sides together: the shipped file is checked against that list alone, so a key newly looked up by
 * the code is covered only once it is added there.
 */
using BlockExit.Model;
using Engine.Storage;

namespace BlockExit.Tests;

/// <summary>Language file lines, and the shipped language file.</summary>
public sealed class LanguageTableTests
{
    /// <summary>Every key the puzzle's code looks up.</summary>
    public static readonly string[] CodeKeys =
    [
        "btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert", "levelTitle", "continue", "lb_ins",
        "levelComplete", "btnNext", "btnOK", "btnRetry", "askTip", "btnyes", "btnno", "tipRemain", "buyTip",
    ];

    [Theory]
    [InlineData("a=b=c", "a", "b=c")]                       // splits at the first "="
    [InlineData("lb_ins=one\\ntwo", "lb_ins", "one\ntwo")]  // a backslash and n make a line break
    [InlineData(" \tkey \t=  value \t\r", "key", "value")]   // white space and the CR go
    [InlineData("my key = two  words ", "my key", "two  words")]  // inner spaces stay
    [InlineData("empty=", "empty", "")]
    public void A_line_gives_a_key_and_a_text(string line, string key, string text)
    {
        var table = LanguageTable.Parse(line);

        Assert.Equal(text, Assert.Single(table, e => e.Key == key).Value);
        // The whole table must hold one entry, so "a=b=c" may not give a second key "b" beside
        // "a".
        Assert.Single(table);
    }

    [Fact]
    public void Lines_without_an_equals_sign_are_ignored()
    {
        Assert.Empty(LanguageTable.Parse("# English\n\njust words\r\n"));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_first_text_and_is_reported()
    {
        var problems = new List<string>();

        var table = LanguageTable.Parse("btnOK = OK\nbtnNo = No\nbtnOK = Fine", problems.Add);

        Assert.Equal("OK", table["btnOK"]);
        Assert.Equal("the key \"btnOK\" on line 3 is given twice; its first text is kept", Assert.Single(problems));
    }

    [Fact]
    public void The_shipped_language_file_holds_every_code_key_once()
    {
        var problems = new List<string>();
        string text = File.ReadAllText(Path.Combine(AssetPaths.Shipped, "block_exit", "lang", "English.txt"));

        var table = LanguageTable.Parse(text, problems.Add);

        Assert.Empty(problems);
        // GetValueOrDefault turns a missing key into null, so missing and blank texts both fail
        // with the key's name instead of a lookup exception.
        Assert.All(CodeKeys, k => Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(k)), $"no text for {k}"));
        Assert.True(table["tipRemain"].EndsWith(' ') || table["tipRemain"].EndsWith(':'), "the count follows the tip prefix directly");
    }
}
