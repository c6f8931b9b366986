using System.Text;

namespace Engine.Storage;

/// <summary>
/// Writes little-endian numbers, and strings as a 7-bit-encoded byte length followed by their UTF-8 bytes
/// (a lone surrogate becomes U+FFFD), into a growing buffer; <see cref="LittleEndianReader"/> reads them back.
/// </summary>
public sealed class LittleEndianWriter
{
    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _out;

    public LittleEndianWriter() => _out = new BinaryWriter(_buffer, Encoding.UTF8);

    public void WriteByte(byte v) => _out.Write(v);
    public void WriteBool(bool v) => _out.Write(v);
    public void WriteInt32(int v) => _out.Write(v);
    public void WriteInt64(long v) => _out.Write(v);
    public void WriteSingle(float v) => _out.Write(v);
    public void WriteString(string v) => _out.Write(v);

    public byte[] ToArray() => _buffer.ToArray();
}
