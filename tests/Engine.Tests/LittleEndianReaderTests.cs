/*
 * Feeds hand-made bytes to the reader, where a text is a length in groups of seven bits, lowest
 * group first, followed by that many bytes. A length that fits an int but exceeds the rest must
 * give EndOfStreamException; one too large for an int, or longer than five bytes, gives
 * InvalidDataException.
 */
using Engine.Storage;

namespace Engine.Tests;

/// <summary>Text lengths read from a file are checked against what is left without overflowing.</summary>
public sealed class LittleEndianReaderTests
{
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x41 }, typeof(EndOfStreamException))] // 2^31 - 1 bytes announced
    [InlineData(new byte[] { 0xFE, 0xFF, 0xFF, 0xFF, 0x07, 0x41 }, typeof(EndOfStreamException))] // 2^31 - 2
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x07 }, typeof(EndOfStreamException))]       // 0x70000000
    [InlineData(new byte[] { 0x05, 0x41 }, typeof(EndOfStreamException))]                         // cut short
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0x41 }, typeof(InvalidDataException))] // past int.MaxValue
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, 0x41 }, typeof(InvalidDataException))]
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x10 }, typeof(InvalidDataException))]       // high bits lost to the shift
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }, typeof(InvalidDataException))] // six bytes
    public void A_text_longer_than_the_rest_or_than_any_text_is_refused(byte[] data, Type refused)
    {
        var r = new LittleEndianReader(data);

        Assert.Throws(refused, () => r.ReadString());
    }

    [Fact]
    public void A_text_that_fills_the_rest_exactly_is_read_after_a_number()
    {
        // The first four bytes are 42, lowest byte first. Then 0x80 0x01 is 0 + (1 << 7) = 128,
        // the smallest length that needs two bytes.
        byte[] data = [0x2A, 0, 0, 0, 0x80, 0x01, .. Enumerable.Repeat((byte)'x', 128)];
        var r = new LittleEndianReader(data);

        Assert.Equal(42, r.ReadInt32());
        Assert.Equal(new string('x', 128), r.ReadString());
        Assert.Equal(0, r.Remaining);
        // With nothing remaining, even a single byte is refused.
        Assert.Throws<EndOfStreamException>(() => r.ReadByte());
    }
}
