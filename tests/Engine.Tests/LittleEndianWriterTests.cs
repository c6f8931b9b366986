/*
 * Compares the writer's output with exact hex, then sends a mixed sequence through the reader. The
 * bytes carry no type marks, so the reads must repeat the writes in the same order.
 */
using Engine.Storage;

namespace Engine.Tests;

/// <summary>The bytes the writer lays down (save files rely on them), and the reader taking them back.</summary>
public sealed class LittleEndianWriterTests
{
    /// <summary>
    /// The length counts UTF-8 bytes, not characters, so one é announces 2. 200 is written as its
    /// low seven bits 0x48 with the continuation bit, C8, then 200 &gt;&gt; 7 = 01; 16384 is 1
    /// &lt;&lt; 14, hence two empty groups and a 1.
    /// </summary>
    public static TheoryData<Action<LittleEndianWriter>, string> Writes => new()
    {
        { w => w.WriteInt32(-2), "FEFFFFFF" },
        { w => w.WriteInt64(0x0102030405060708), "0807060504030201" },
        { w => w.WriteSingle(1f), "0000803F" },
        { w => w.WriteSingle(float.NaN), "0000C0FF" },
        { w => { w.WriteBool(true); w.WriteBool(false); w.WriteByte(0xAB); }, "0100AB" },
        { w => w.WriteString(""), "00" },
        { w => w.WriteString("é"), "02C3A9" },
        { w => w.WriteString("\uD800"), "03EFBFBD" },                              // a lone surrogate
        { w => w.WriteString(new string('x', 200)), "C801" + string.Concat(Enumerable.Repeat("78", 200)) },
        { w => w.WriteString(new string('y', 16384)), "808001" + string.Concat(Enumerable.Repeat("79", 16384)) },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void EachValueIsWrittenLittleEndianAndTextsWithASevenBitLength(Action<LittleEndianWriter> write, string hex)
    {
        var w = new LittleEndianWriter();

        write(w);

        Assert.Equal(hex, Convert.ToHexString(w.ToArray()));
    }

    [Fact]
    public void TheReaderTakesBackWhatTheWriterWrote()
    {
        var w = new LittleEndianWriter();
        w.WriteInt32(int.MinValue);
        // Eight characters but nine bytes, as ü takes two.
        w.WriteString("Racoon ü");
        w.WriteBool(true);
        w.WriteSingle(-0.5f);
        w.WriteInt64(long.MaxValue);
        // 300 needs a two-byte length: AC 02, which is 44 + (2 << 7).
        w.WriteString(new string('z', 300));

        var r = new LittleEndianReader(w.ToArray());

        Assert.Equal(int.MinValue, r.ReadInt32());
        Assert.Equal("Racoon ü", r.ReadString());
        Assert.True(r.ReadBool());
        Assert.Equal(-0.5f, r.ReadSingle());
        Assert.Equal(long.MaxValue, r.ReadInt64());
        Assert.Equal(new string('z', 300), r.ReadString());
        Assert.Equal(0, r.Remaining);
    }
}
