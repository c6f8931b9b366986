using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(_folder);
        DevLog.Clear();
    }

    public void Dispose()
    {
        SettingsStore.Open(null);
        Directory.Delete(_folder, recursive: true);
    }

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>The file as it is on disk now, read without the store.</summary>
    private JsonElement OnDisk()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void ValuesSurviveFlushAndReopen()
    {
        SettingsStore.Open(_folder);
        SettingsStore.WriteInt("coins", 1250);
        SettingsStore.WriteInt("lowest", int.MinValue);
        SettingsStore.WriteFloat("volume", 0.1f);
        SettingsStore.WriteFloat("offset", -3.75e-5f);
        SettingsStore.WriteText("name", "Zoë \"the\" 1st\nline two");
        SettingsStore.WriteText("empty", "");
        SettingsStore.Flush();

        SettingsStore.Open(_folder);
        Assert.Equal(1250, SettingsStore.ReadInt("coins"));
        Assert.Equal(int.MinValue, SettingsStore.ReadInt("lowest"));
        Assert.Equal(0.1f, SettingsStore.ReadFloat("volume"));
        Assert.Equal(-3.75e-5f, SettingsStore.ReadFloat("offset"));
        Assert.Equal("Zoë \"the\" 1st\nline two", SettingsStore.ReadText("name"));
        Assert.True(SettingsStore.Contains("empty"));
        Assert.Equal("", SettingsStore.ReadText("empty", "fallback"));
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
        Assert.Empty(RunLog.Warnings);

        SettingsStore.WriteInt("level", 4);
        SettingsStore.Flush();
        Assert.False(File.Exists(SettingsFile + ".tmp"));
        Assert.Equal(4, OnDisk().GetProperty("level").GetProperty("v").GetInt32());
    }

    public static TheoryData<byte[]> UnreadableFiles => new()
    {
        new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x80, 0x01 },
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"level\":{\"t\":\"i\",\"v\":3}"),
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        Encoding.UTF8.GetBytes("{\"level\": 3}"),
        Encoding.UTF8.GetBytes("{\"level\":{\"t\":\"i\",\"v\":\"three\"}}"),
        Encoding.UTF8.GetBytes("{\"level\":{\"t\":\"i\",\"v\":3.5}}"),
        Encoding.UTF8.GetBytes("{\"level\":{\"t\":\"q\",\"v\":3}}"),
        Encoding.UTF8.GetBytes("{\"level\":{\"t\":\"i\",\"v\":3},\"coins\":{\"v\":9}}"),
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(byte[] content)
    {
        File.WriteAllBytes(SettingsFile, content);

        SettingsStore.Open(_folder);

        Assert.Empty(SettingsStore.Keys);
        Assert.Equal(0, SettingsStore.ReadInt("level"));
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(content, File.ReadAllBytes(SettingsFile + ".corrupt"));
        Assert.Contains(RunLog.Warnings, l => l.Contains("settings.json.corrupt", StringComparison.Ordinal));

        SettingsStore.WriteInt("level", 1);
        SettingsStore.Flush();
        SettingsStore.Open(_folder);
        Assert.Equal(1, SettingsStore.ReadInt("level"));
    }

    [Fact]
    public void NormalExitWritesUnflushedValues()
    {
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
        SettingsStore.WriteInt("stage", 12);

        SceneSwitcher.Open("Game");
        host.Step();

        Assert.Equal(12, OnDisk().GetProperty("stage").GetProperty("v").GetInt32());
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }
}
