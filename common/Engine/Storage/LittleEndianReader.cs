using System.Buffers.Binary;
using System.Text;

namespace Engine.Storage;

/// <summary>Reads what <see cref="LittleEndianWriter"/> wrote; running past the end throws <see cref="EndOfStreamException"/>.</summary>
public sealed class LittleEndianReader(byte[] data)
{
    private int _pos;

    public int Position => _pos;
    public int Remaining => data.Length - _pos;

    private ReadOnlySpan<byte> Take(int n)
    {
        // Against what is left, so a length near int.MaxValue cannot overflow past the check.
        if (n < 0 || n > data.Length - _pos) throw new EndOfStreamException($"needed {n} bytes at {_pos}, {Remaining} left");
        var span = data.AsSpan(_pos, n);
        _pos += n;
        return span;
    }

    public byte ReadByte() => Take(1)[0];
    public bool ReadBool() => Take(1)[0] != 0;
    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>
    /// A text as <see cref="LittleEndianWriter.WriteString"/> wrote it. A length prefix of more than five bytes,
    /// or whose fifth byte carries bits past <see cref="int.MaxValue"/>, throws <see cref="InvalidDataException"/>;
    /// a length longer than the bytes left throws <see cref="EndOfStreamException"/>.
    /// </summary>
    public string ReadString()
    {
        int len = 0, shift = 0;
        while (true)
        {
            if (shift > 28) throw new InvalidDataException("string length is malformed");
            byte b = ReadByte();
            if (shift == 28 && b > 0x07) throw new InvalidDataException("string length is malformed");
            len |= (b & 0x7F) << shift;
            if (b < 0x80) break;
            shift += 7;
        }
        return Encoding.UTF8.GetString(Take(len));
    }
}
