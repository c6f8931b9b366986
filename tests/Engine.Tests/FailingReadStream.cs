/*
 * Hands out the bytes given to the constructor through Read and, once they are used up, throws an
 * IOException where an ordinary stream would return 0 for its end. Reading goes forward only,
 * since just Read moves _position, and seeking, asking for the length and writing are refused.
 */
namespace Engine.Tests;

/// <summary>A read-only stream that gives its bytes and then fails, as a disk with a bad sector would.</summary>
public sealed class FailingReadStream(byte[] before) : Stream
{
    private int _position;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _position; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count)
    {
        // With 3 bytes and a count of 2, the calls return 2, then 1, then throw; an empty array
        // throws on the first call.
        if (_position >= before.Length) throw new IOException("Input/output error");
        int n = Math.Min(count, before.Length - _position);
        Array.Copy(before, _position, buffer, offset, n);
        _position += n;
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
