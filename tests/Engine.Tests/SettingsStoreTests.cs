/*
 * Checks what SettingsStore keeps across flushes, reopening, scene switches and exit, and how it
 * handles a file that is damaged or cannot be read. The file is a JSON object in which each key
 * holds an object with a kind "t" and a value "v". A test usually puts a file in place, opens the
 * store on its own temporary folder, and then compares the store's values, the files beside it and
 * the logged warnings. The store is static, so the constructor and Dispose set up and clear away
 * the state around each test.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(_folder);
        // Several tests count log lines exactly, so lines left by earlier tests must go first.
        DevLog.Clear();
    }

    public void Dispose()
    {
        // The static store outlives this test, so it is turned away from the folder before the
        // folder is deleted.
        SettingsStore.Open(null);
        Directory.Delete(_folder, recursive: true);
    }

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>The file as it is on disk now, read without the store.</summary>
    private JsonElement OnDisk()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        // Cloned because a JsonElement cannot be used once its document is disposed, which happens
        // on return.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void ValuesSurviveFlushAndReopen()
    {
        SettingsStore.Open(_folder);
        SettingsStore.WriteInt("coins", 1250);
        SettingsStore.WriteInt("lowest", int.MinValue);
        // Neither float is exact in decimal or binary terms at a glance, yet both must come back
        // equal without a tolerance, so the text in the file has to keep full float precision.
        SettingsStore.WriteFloat("volume", 0.1f);
        SettingsStore.WriteFloat("offset", -3.75e-5f);
        // Quotes, a line break and a non-ASCII letter all have to survive JSON escaping and
        // encoding.
        SettingsStore.WriteText("name", "Zoë \"the\" 1st\nline two");
        SettingsStore.WriteText("empty", "");
        SettingsStore.Flush();

        // Opening the same folder again makes the reads below come from the file.
        SettingsStore.Open(_folder);
        Assert.Equal(1250, SettingsStore.ReadInt("coins"));
        Assert.Equal(int.MinValue, SettingsStore.ReadInt("lowest"));
        Assert.Equal(0.1f, SettingsStore.ReadFloat("volume"));
        Assert.Equal(-3.75e-5f, SettingsStore.ReadFloat("offset"));
        Assert.Equal("Zoë \"the\" 1st\nline two", SettingsStore.ReadText("name"));
        Assert.True(SettingsStore.Contains("empty"));
        // A stored empty text counts as present, so the fallback is not used.
        Assert.Equal("", SettingsStore.ReadText("empty", "fallback"));
        // Keys come back sorted by name, not in the order they were written.
        Assert.Equal(["coins", "empty", "lowest", "name", "offset", "volume"], SettingsStore.Keys);
    }

    [Fact]
    public void KeysAreExactAndMissingKeysGiveTheDefault()
    {
        SettingsStore.Open(_folder);
        SettingsStore.WriteInt("Score", 5);

        Assert.Equal(5, SettingsStore.ReadInt("Score"));
        Assert.Equal(0, SettingsStore.ReadInt("score"));
        Assert.Equal(0, SettingsStore.ReadInt("Score "));
        Assert.Equal(42, SettingsStore.ReadInt("missing", 42));
        Assert.Equal(0f, SettingsStore.ReadFloat("missing"));
        Assert.Equal(2.5f, SettingsStore.ReadFloat("missing", 2.5f));
        Assert.Equal("", SettingsStore.ReadText("missing"));
        Assert.Equal("none", SettingsStore.ReadText("missing", "none"));
        // Another kind than the one stored reads as the default too.
        Assert.Equal("", SettingsStore.ReadText("Score"));
        // A stored int is not converted: the result is the default 1, not 5.
        Assert.Equal(1f, SettingsStore.ReadFloat("Score", 1f));
    }

    [Fact]
    public void FlushLeavesNoTemporaryFileAndAStaleOneIsHarmless()
    {
        SettingsStore.Open(_folder);
        SettingsStore.WriteInt("level", 3);
        SettingsStore.Flush();
        Assert.True(File.Exists(SettingsFile));
        Assert.False(File.Exists(SettingsFile + ".tmp"));

        // A crash half way through an earlier write left a torn temporary file beside the real one.
        File.WriteAllBytes(SettingsFile + ".tmp", [0x7B, 0x22, 0x6C, 0x65]);
        SettingsStore.Open(_folder);
        Assert.Equal(3, SettingsStore.ReadInt("level"));
        // The leftover temporary file is neither read nor reported.
        Assert.Empty(RunLog.Warnings);

        SettingsStore.WriteInt("level", 4);
        SettingsStore.Flush();
        // The next flush gets past the leftover and leaves no temporary file behind.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
        Assert.Equal(4, OnDisk().GetProperty("level").GetProperty("v").GetInt32());
    }

    /// <summary>
    /// Arbitrary bytes, an empty file, an object without its closing brace, and two texts that are
    /// valid JSON but whose root is not an object. All of them count as damage to the whole file.
    /// </summary>
    public static TheoryData<byte[]> UnreadableFiles => new()
    {
        new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x80, 0x01 },
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"level\":{\"t\":\"i\",\"v\":3}"),
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        Encoding.UTF8.GetBytes("\"level\""),
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(byte[] content)
    {
        File.WriteAllBytes(SettingsFile, content);

        SettingsStore.Open(_folder);

        Assert.Empty(SettingsStore.Keys);
        Assert.Equal(0, SettingsStore.ReadInt("level"));
        // The whole file is moved aside, not copied, and its bytes stay as they were. With only
        // some bad entries the file is copied instead.
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(content, File.ReadAllBytes(SettingsFile + ".corrupt"));
        Assert.Contains(RunLog.Warnings, l => l.Contains("settings.json.corrupt", StringComparison.Ordinal));

        // The store must still be usable after the damage: a new file is written and read back.
        SettingsStore.WriteInt("level", 1);
        SettingsStore.Flush();
        SettingsStore.Open(_folder);
        Assert.Equal(1, SettingsStore.ReadInt("level"));
    }

    /// <summary>
    /// Each row gives the content, the keys kept and the keys dropped. An entry is dropped when it
    /// is not an object, when "t" is missing, unknown or not a text, or when "v" does not fit the
    /// kind. For an int that covers "abc", 3.5 and 9999999999, which is above the int maximum of
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, string[], string[]> FilesWithBadEntries => new()
    {
        { "{\"YORRIN_COINS\":{\"t\":\"i\",\"v\":\"abc\"}, \"HIGHESTSTATE\":{\"t\":\"i\",\"v\":3}}", ["HIGHESTSTATE"], ["YORRIN_COINS"] },
        { "{\"level\": 3}", [], ["level"] },
        { "{\"level\":{\"t\":\"i\",\"v\":3.5},\"name\":{\"t\":\"s\",\"v\":\"Ana\"}}", ["name"], ["level"] },
        { "{\"level\":{\"t\":\"i\",\"v\":9999999999}}", [], ["level"] },
        { "{\"level\":{\"t\":\"q\",\"v\":3},\"volume\":{\"t\":\"f\",\"v\":0.5}}", ["volume"], ["level"] },
        { "{\"level\":{\"t\":\"i\",\"v\":3},\"coins\":{\"v\":9},\"name\":{\"t\":\"s\",\"v\":7}}", ["level"], ["coins", "name"] },
        { "{\"level\":{\"t\":1,\"v\":3},\"volume\":{\"t\":\"f\",\"v\":\"loud\"}}", [], ["level", "volume"] },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadEntries))]
    public void BadEntriesAreDroppedAndNamedAndEveryGoodEntryIsKept(string content, string[] kept, string[] dropped)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsFile, bytes);

        SettingsStore.Open(_folder);

        Assert.Equal(kept, SettingsStore.Keys);
        // The file is copied aside as it was; the original stays until the store is written again.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + ".corrupt"));
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile));
        // One warning covers the whole file, however many entries were dropped.
        string warning = Assert.Single(DevLog.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains("settings.json.corrupt", warning);
        // The colon ties the match to the place where the warning lists a key with its reason, so
        // a chance mention of the word does not count.
        foreach (string key in dropped) Assert.Contains(key + ":", warning);
        foreach (string key in kept) Assert.DoesNotContain(key + ":", warning);

        // No value has changed since Open, yet this flush must rewrite the file: dropping entries
        // alone is reason enough to write.
        SettingsStore.Flush();
        Assert.Equal(kept, OnDisk().EnumerateObject().Select(p => p.Name));
        SettingsStore.Open(_folder);
        Assert.Equal(kept, SettingsStore.Keys);
        // The rewritten file has no bad entries, so opening it again sets no second copy aside.
        Assert.False(File.Exists(SettingsFile + ".corrupt.1"));
    }

    [Fact]
    public void GoodEntriesOfAFileWithABadOneKeepTheirValues()
    {
        // The bad entry comes first, so the good ones survive only if reading goes on past it.
        File.WriteAllText(SettingsFile, "{\"YORRIN_COINS\":{\"t\":\"i\",\"v\":\"abc\"}, \"HIGHESTSTATE\":{\"t\":\"i\",\"v\":3}," +
            "\"volume\":{\"t\":\"f\",\"v\":0.25},\"player\":{\"t\":\"s\",\"v\":\"Ana\"}}");

        SettingsStore.Open(_folder);

        Assert.Equal(3, SettingsStore.ReadInt("HIGHESTSTATE"));
        Assert.Equal(0.25f, SettingsStore.ReadFloat("volume"));
        Assert.Equal("Ana", SettingsStore.ReadText("player"));
        // The dropped entry reads as missing and gives the default.
        Assert.Equal(5, SettingsStore.ReadInt("YORRIN_COINS", 5));
    }

    /// <summary>
    /// Pairs a file damaged as a whole with one that has a bad entry, in each combination, because
    /// the first kind is moved aside and the second copied.
    /// </summary>
    public static TheoryData<string, string> TwoDamagedFiles => new()
    {
        { "not json", "{\"level\":" },
        { "{\"level\":{\"t\":\"i\",\"v\":\"abc\"}}", "{\"coins\":{\"t\":\"x\",\"v\":1}}" },
        { "{\"level\":{\"t\":\"i\",\"v\":\"abc\"}}", "[]" },
        { "[]", "{\"level\": 3}" },
    };

    [Theory]
    [MemberData(nameof(TwoDamagedFiles))]
    public void ASecondDamagedFileNeverOverwritesTheFirstOneKeptAside(string first, string second)
    {
        File.WriteAllText(SettingsFile, first);
        SettingsStore.Open(_folder);
        // Creates the file anew if the first was moved aside, or overwrites it if it was only
        // copied.
        File.WriteAllText(SettingsFile, second);
        SettingsStore.Open(_folder);

        Assert.Equal(first, File.ReadAllText(SettingsFile + ".corrupt"));
        // The plain name is taken by the first file, so the second gets the number 1.
        Assert.Equal(second, File.ReadAllText(SettingsFile + ".corrupt.1"));
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("settings.json.corrupt.1", StringComparison.Ordinal));
    }

    /// <summary>How a settings file that cannot be read is put in place.</summary>
    public enum Unreadable { DeviceThatNeverEnds, LargerThanTheCap, NoReadPermission, ReadErrorPartWay }

    [Theory]
    [InlineData(Unreadable.DeviceThatNeverEnds)]
    [InlineData(Unreadable.LargerThanTheCap)]
    [InlineData(Unreadable.NoReadPermission)]
    [InlineData(Unreadable.ReadErrorPartWay)]
    public void FileThatCannotBeReadIsKeptAsideAndPlayStartsAfresh(Unreadable kind)
    {
        // Stays null where the file itself is the obstacle; the other cases pass in a reader that
        // does the failing.
        Func<string, Stream>? reader = null;
        switch (kind)
        {
            case Unreadable.DeviceThatNeverEnds:
                // The device gives zero bytes without end, so a store that read to the end of the
                // file would never return. The path needs a Unix-like system.
                File.CreateSymbolicLink(SettingsFile, "/dev/zero");
                break;
            // The padding alone is MaxFileBytes characters, so the file passes the cap whatever
            // its value.
            case Unreadable.LargerThanTheCap:
                // Well-formed, but past what the store reads.
                File.WriteAllText(SettingsFile, "{\"level\":{\"t\":\"i\",\"v\":3},\"pad\":{\"t\":\"s\",\"v\":\"" +
                    new string('x', SettingsStore.MaxFileBytes) + "\"}}");
                break;
            case Unreadable.NoReadPermission:
                // Tests run as root, who may read any file: the refusal comes from the reader.
                File.WriteAllText(SettingsFile, "{\"level\":{\"t\":\"i\",\"v\":3}}");
                reader = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                break;
            case Unreadable.ReadErrorPartWay:
                File.WriteAllText(SettingsFile, "{\"level\":{\"t\":\"i\",\"v\":3}}");
                // The file on disk is well-formed here; it is set aside because reading fails, not
                // because of what it holds.
                reader = _ => new FailingReadStream(Encoding.UTF8.GetBytes("{\"level\":"));
                break;
        }

        SettingsStore.Open(_folder, reader, null);

        Assert.Empty(SettingsStore.Keys);
        Assert.False(File.Exists(SettingsFile));
        Assert.True(File.Exists(SettingsFile + ".corrupt") || Directory.Exists(SettingsFile + ".corrupt"));
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("settings.json.corrupt", StringComparison.Ordinal));

        SettingsStore.WriteInt("level", 1);
        SettingsStore.Flush();
        // Play goes on with a new file under the usual name, holding what was written after the
        // failure.
        Assert.Equal(1, OnDisk().GetProperty("level").GetProperty("v").GetInt32());
    }

    [Fact]
    public void DirectoryInTheFilesPlaceIsLeftAloneAndSettingsLiveInMemory()
    {
        // A directory stands where the store expects its file, with something inside that must not
        // be lost.
        Directory.CreateDirectory(SettingsFile);
        File.WriteAllText(Path.Combine(SettingsFile, "inside.txt"), "mine");

        SettingsStore.Open(_folder);
        SettingsStore.WriteInt("level", 4);
        SettingsStore.Flush();
        SettingsStore.WriteBehind(100);

        // A null path shows that the store has no file to write to. Flush and WriteBehind then
        // leave the disk alone, and values live only in memory.
        Assert.Null(SettingsStore.FilePath);
        Assert.Equal(4, SettingsStore.ReadInt("level"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(SettingsFile, "inside.txt")));
        // The folder holds nothing but that directory, so no temporary file and no copy set aside
        // was made.
        Assert.Equal(["settings.json"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
        // The only line in the log: Flush and WriteBehind do not repeat the warning that Open
        // gave.
        string warning = Assert.Single(DevLog.Lines);
        Assert.StartsWith("warning:", warning);
        Assert.Contains("directory", warning);
    }

    /// <summary>
    /// The bare name is tried first, then .1, .2 and so on. A gap is filled, so with the bare name
    /// and .2 taken the answer is .1, and a directory blocks a name just as a file does.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "" }, ".1")]
    [InlineData(new[] { "", ".1" }, ".2")]
    [InlineData(new[] { "", ".2" }, ".1")]
    [InlineData(new[] { "/", ".1/" }, ".2")]
    public void FreeNameTakesTheFirstNumberNothingStandsAt(string[] taken, string expected)
    {
        // A name ending in '/' stands for a directory of that name.
        string name = Path.Combine(_folder, "save.corrupt");
        foreach (string t in taken)
        {
            if (t.EndsWith('/')) Directory.CreateDirectory(name + t.TrimEnd('/'));
            else File.WriteAllText(name + t, "x");
        }

        Assert.Equal(name + expected, AtomicFile.FreeName(name));
    }

    [Fact]
    public void NormalExitWritesUnflushedValues()
    {
        // Nothing here calls Flush: the end of this block disposes the host, and that exit has to
        // write the values.
        using (var host = new HeadlessHost([TestHosts.Empty("Main")], startScene: "Main", dataFolder: _folder))
        {
            host.Step();
            SettingsStore.WriteInt("best", 77);
            SettingsStore.WriteText("player", "Ana");
            host.Step(3);
        }

        SettingsStore.Open(_folder);
        Assert.Equal(77, SettingsStore.ReadInt("best"));
        Assert.Equal("Ana", SettingsStore.ReadText("player"));
    }

    [Fact]
    public void SceneSwitchWritesUnflushedValues()
    {
        using var host = new HeadlessHost([TestHosts.Empty("Menu"), TestHosts.Empty("Game")], startScene: "Menu", dataFolder: _folder);
        host.Step();
        // Left unflushed on purpose, so that the scene switch has something to write.
        SettingsStore.WriteInt("stage", 12);

        SceneSwitcher.Open("Game");
        host.Step();

        // Read while the host is still running, so the value cannot have come from the write at
        // exit.
        Assert.Equal(12, OnDisk().GetProperty("stage").GetProperty("v").GetInt32());
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }
}
