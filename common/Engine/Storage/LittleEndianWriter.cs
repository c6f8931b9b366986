using System.Buffers.Binary;
using System.Text;

namespace Engine.Storage;

/// <summary>Writes little-endian numbers and length-prefixed UTF-8 strings into a growing buffer.</summary>
public sealed class LittleEndianWriter
{
    private readonly MemoryStream _buffer = new();
    private readonly byte[] _scratch = new byte[8];

    public void WriteByte(byte v) => _buffer.WriteByte(v);
    public void WriteBool(bool v) => _buffer.WriteByte(v ? (byte)1 : (byte)0);
    public void WriteInt32(int v) { BinaryPrimitives.WriteInt32LittleEndian(_scratch, v); _buffer.Write(_scratch, 0, 4); }
    public void WriteInt64(long v) { BinaryPrimitives.WriteInt64LittleEndian(_scratch, v); _buffer.Write(_scratch, 0, 8); }
    public void WriteSingle(float v) { BinaryPrimitives.WriteSingleLittleEndian(_scratch, v); _buffer.Write(_scratch, 0, 4); }

    /// <summary>A string as a 7-bit-encoded byte length followed by its UTF-8 bytes.</summary>
    public void WriteString(string v)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(v);
        uint len = (uint)bytes.Length;
        while (len >= 0x80) { _buffer.WriteByte((byte)(len | 0x80)); len >>= 7; }
        _buffer.WriteByte((byte)len);
        _buffer.Write(bytes);
    }

    public byte[] ToArray() => _buffer.ToArray();
}
