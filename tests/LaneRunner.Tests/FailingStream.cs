/*
 * Lets a test break a save part way: PlayerData opens its temporary file through a hook, and this
 * stream can take the place of the usual one. Both Write overloads end in the span version, which
 * keeps the count and throws.
 */
namespace LaneRunner.Tests;

/// <summary>A file stream that writes the first <c>limit</c> bytes to the file and then fails, as a full disk would.</summary>
public sealed class FailingStream(string path, int limit) : Stream
{
    private readonly FileStream _file = new(path, FileMode.Create, FileAccess.Write);
    private int _written;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written;
    public override long Position { get => _written; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 10, a write of 8 passes and leaves room for 2. A following write of 4
        // stores 2 bytes, brings _written to 10 and throws. The part that fits is written before
        // the exception, so the file ends at exactly the limit.
        int room = Math.Max(0, limit - _written);
        _file.Write(buffer[..Math.Min(room, buffer.Length)]);
        _written += Math.Min(room, buffer.Length);
        if (buffer.Length > room) throw new IOException("No space left on device");
    }

    public override void Flush() => _file.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Closing the inner file flushes it and releases the handle, so the test can then measure
        // and delete it.
        if (disposing) _file.Dispose();
        base.Dispose(disposing);
    }
}
