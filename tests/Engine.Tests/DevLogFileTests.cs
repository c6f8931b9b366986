/*
 * Checks that DevLog keeps working when its file can't be written, and that a working file gets
 * each line. The constructor clears the log and sends standard error to a string writer, which the
 * tests read to see what was reported and in which order. Dispose undoes this, since the log and
 * the console are static and shared with other tests.
 */
using Engine.Core;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class DevLogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "devlog-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the flag below hold the
    /// values from before the redirection.
    /// </summary>
    private readonly TextWriter _standardError = Console.Error;
    private readonly bool _toStandardError = DevLog.ToStandardError;
    private readonly StringWriter _captured = new();

    public DevLogFileTests()
    {
        Directory.CreateDirectory(_folder);
        // The tests compare exact counts and lines, so entries from earlier tests must go first.
        DevLog.Clear();
        Console.SetError(_captured);
        DevLog.ToStandardError = true;
    }

    public void Dispose()
    {
        // The file is closed before its folder is deleted, even when a test failed before closing
        // it.
        DevLog.CloseFile();
        DevLog.ToStandardError = _toStandardError;
        Console.SetError(_standardError);
        Directory.Delete(_folder, recursive: true);
    }

    public enum Target { DiskThatIsFull, StreamThatFails }

    [Theory]
    [InlineData(Target.DiskThatIsFull)]
    [InlineData(Target.StreamThatFails)]
    public void AFailingLogFileNeverThrowsAndIsReportedOnce(Target target)
    {
        string path = Path.Combine(_folder, "log.txt");
        if (target == Target.DiskThatIsFull)
        {
            // Every write to /dev/full fails as on a full disk (ENOSPC).
            File.CreateSymbolicLink(path, "/dev/full");
            // Given only a folder, OpenFile writes to log.txt inside it, which here is the link
            // just created.
            DevLog.OpenFile(_folder);
        }
        else
        {
            // This overload takes the path for the report and a function that supplies the stream.
            DevLog.OpenFile(path, () => new FullDiskStream());
        }

        DevLog.Info("first");
        DevLog.Warning("second");
        DevLog.Error("third");
        DevLog.CloseFile();

        string[] lines = _captured.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("info: first", lines[0]);
        // The failure shows up on the first write, so its warning comes right after "first"; the
        // later lines still reach standard error with no second report.
        Assert.StartsWith("warning: the log file " + path + " could not be written", lines[1]);
        Assert.Equal(["warning: second", "error: third"], lines[2..]);
        Assert.Single(DevLog.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        // The warning about the file counts as well: "second" and the report make 2.
        Assert.Equal(2, DevLog.WarningCount);
        Assert.Equal(1, DevLog.ErrorCount);
    }

    [Fact]
    public void AWorkingLogFileGetsEveryLine()
    {
        DevLog.OpenFile(_folder);
        DevLog.Info("first");
        DevLog.Warning("second");
        DevLog.CloseFile();

        // Read only after CloseFile, so buffered lines have been written out and the file is free.
        Assert.Equal(["info: first", "warning: second"], File.ReadAllLines(Path.Combine(_folder, "log.txt")));
        Assert.DoesNotContain("could not be written", _captured.ToString());
    }

    /// <summary>A stream every write to which fails with "no space left".</summary>
    private sealed class FullDiskStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        /// <summary>
        /// Reports itself as writable so that a writer accepts it and the failure comes from Write.
        /// </summary>
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        /// <summary>
        /// Does nothing and succeeds, which leaves Write as the one source of the disk error.
        /// </summary>
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
