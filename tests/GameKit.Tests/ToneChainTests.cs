/*
 * Checks that clips are shared between tone tables when both the name and the tones match, and
 * only then. Each call to Table parses the JSON into a new table, so a clip that comes back from a
 * second table must have been kept outside the first.
 */
using System.Text.Json;
using Engine.Audio;

namespace GameKit.Tests;

/// <summary>Sounds asked for again by a later scene opening are the clips made the first time, not made afresh.</summary>
[Collection("GameKit")]
public sealed class ToneChainTests
{
    private static ToneTable Table(string json) => new(JsonDocument.Parse(json).RootElement, "chain-test.json");

    /// <summary>
    /// Two tones of 0.2 s and 0.1 s, which make up the 0.3 s clip.
    /// </summary>
    private const string Tones = """{"hit": [{"wave": "noise", "from": 300, "to": 90, "seconds": 0.2}, {"wave": "sine", "from": 700, "seconds": 0.1, "volume": 0.3}]}""";

    [Fact]
    public void TheSameTonesUnderTheSameNameGiveTheClipMadeTheFirstTimeWithoutMakingItAgain()
    {
        var first = Table(Tones).For("hit")!;
        // Parsed before the measurement starts, so only the lookup counts towards the allocated
        // bytes.
        var table = Table(Tones);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = table.For("hit")!;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        // Reading the tones allocates a little; making the 0.3 s clip again would allocate its 26 KB of samples.
        Assert.True(allocated < 8_000, $"{allocated} bytes");
    }

    /// <summary>
    /// Each row differs from Tones in one respect: a volume of 0.31 instead of 0.3, the second tone
    /// dropped, another name, or another wave.
    /// </summary>
    public static TheoryData<string, string> Different => new()
    {
        { """{"hit": [{"wave": "noise", "from": 300, "to": 90, "seconds": 0.2}, {"wave": "sine", "from": 700, "seconds": 0.1, "volume": 0.31}]}""", "hit" },
        { """{"hit": [{"wave": "noise", "from": 300, "to": 90, "seconds": 0.2}]}""", "hit" },
        { """{"hot": [{"wave": "noise", "from": 300, "to": 90, "seconds": 0.2}, {"wave": "sine", "from": 700, "seconds": 0.1, "volume": 0.3}]}""", "hot" },
        { """{"hit": [{"wave": "saw", "from": 300, "to": 90, "seconds": 0.2}, {"wave": "sine", "from": 700, "seconds": 0.1, "volume": 0.3}]}""", "hit" },
    };

    [Theory]
    [MemberData(nameof(Different))]
    public void OtherTonesOrAnotherNameGiveTheirOwnClip(string json, string name)
    {
        // Makes sure the clip for Tones exists first, so a match that is too loose would return it
        // for the changed tones.
        var shared = Table(Tones).For("hit")!;
        var other = Table(json).For(name)!;

        Assert.NotSame(shared, other);
        // Asks through another table with a different source label; the samples must still be
        // those of the same tones.
        var fresh = new ToneTable(JsonDocument.Parse(json).RootElement, "x").For(name)!;
        Assert.Equal(name, other.Name);
        Assert.Equal(fresh.Samples, other.Samples);
    }
}
