/*
 * Exercises the delayed saving of settings: a change marks the store dirty, the host's steps move
 * time on, and about a second later the values reach a file in a temporary folder. SettingsStore
 * is static, so the constructor starts a host on a fresh folder and Dispose points the store away
 * again before deleting it. Tests that need to count, fail or hold writes swap in their own opener
 * for the temporary file through UseWriter. Results are read back from the file with OnDisk, not
 * from the store, so a value held just in memory cannot pass.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SettingsWriteBehindTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each one its own folder
    /// and no settings file carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "settings-behind-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public SettingsWriteBehindTests()
    {
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost([TestHosts.Empty("Main")], startScene: "Main", dataFolder: _folder);
        _host.Step();
    }

    public void Dispose()
    {
        // Order matters: the host stops first, then the static store lets go of this folder, and
        // the folder is deleted last, when neither is using it.
        _host.Dispose();
        SettingsStore.Open(null);
        Directory.Delete(_folder, recursive: true);
    }

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>The whole number stored under the key in the file on disk now, or null when the file or key is not there.</summary>
    private int? OnDisk(string key)
    {
        // Each key maps to an object with the value under "v", so {"best":{"v":41}} gives 41. A
        // missing file or key gives null, which lets a test assert "not written yet" without an
        // exception.
        if (!File.Exists(SettingsFile)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        return doc.RootElement.TryGetProperty(key, out var entry) ? entry.GetProperty("v").GetInt32() : null;
    }

    /// <summary>Reopens the store on the host's folder with temporary files opened by <paramref name="openTemp"/>.</summary>
    private static void UseWriter(string folder, Func<string, Stream> openTemp) => SettingsStore.Open(folder, null, openTemp);

    [Fact]
    public void AChangeReachesTheDiskAboutASecondLaterWithoutAFlush()
    {
        SettingsStore.WriteInt("best", 41);
        // One frame is far less than the one-second delay, so the value must still be missing from
        // the disk here.
        _host.Step();
        Assert.Null(OnDisk("best"));

        _host.StepSeconds(1.0);

        Assert.Equal(41, OnDisk("best"));
        Assert.False(SettingsStore.IsDirty);
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void ChangesEveryFrameAreWrittenAboutOnceASecondAndTheLastOneLands()
    {
        int writes = 0;
        UseWriter(_folder, temp =>
        {
            // The opener runs once per write attempt, so counting its calls counts the writes.
            writes++;
            return new FileStream(temp, FileMode.Create, FileAccess.Write);
        });

        for (int frame = 1; frame <= 180; frame++)
        {
            SettingsStore.WriteInt("coins", frame);
            _host.Step();
        }
        // Gives the last change, 180, time to come due with no newer change behind it.
        _host.StepSeconds(1.1);

        // The range rules out both wrong designs: a write per change would give 180, and a delay
        // restarted by each change would give a single write at the end.
        Assert.InRange(writes, 3, 4);
        Assert.Equal(180, OnDisk("coins"));
    }

    [Fact]
    public void AFailingWriteIsReportedOnceAndTriedAgainAfterTheNextChange()
    {
        bool full = true;
        // The lambda captures the variable itself, so setting full to false later repairs the same
        // writer without reopening the store.
        UseWriter(_folder, temp => full
            ? throw new IOException("No space left on device")
            : new FileStream(temp, FileMode.Create, FileAccess.Write));

        SettingsStore.WriteInt("best", 7);
        // Five seconds leave room for several attempts a second apart, yet one warning is the
        // limit. The store must also stay dirty, so the unsaved value is not taken for saved.
        _host.StepSeconds(5);
        Assert.Single(DevLog.Lines, l => l.StartsWith("warning: settings could not be written", StringComparison.Ordinal));
        Assert.True(SettingsStore.IsDirty);

        full = false;
        SettingsStore.WriteInt("best", 8);
        _host.StepSeconds(1.1);
        Assert.Equal(8, OnDisk("best"));
    }

    [Fact]
    public void BackgroundWritesNeverOverlapAndLandInOrder()
    {
        // The two events fix the timing between threads: firstStarted tells the test that the
        // writer is inside the opener, and releaseFirst keeps it there until the test lets go.
        using var firstStarted = new ManualResetEventSlim();
        using var releaseFirst = new ManualResetEventSlim();
        // Counts all opens, the streams open now, and the highest number open at one time. The
        // writer's thread changes them, hence the Interlocked calls.
        int opened = 0, open = 0, mostOpen = 0;
        UseWriter(_folder, temp =>
        {
            int now = Interlocked.Increment(ref open);
            InterlockedMax(ref mostOpen, now);
            if (Interlocked.Increment(ref opened) == 1)
            {
                firstStarted.Set();
                // The time limit turns a missed signal into a failure instead of a test run that
                // hangs.
                Assert.True(releaseFirst.Wait(TimeSpan.FromSeconds(10)));
            }
            return new ClosingStream(new FileStream(temp, FileMode.Create, FileAccess.Write), () => Interlocked.Decrement(ref open));
        });
        // Needed for the blocking opener: on the test's own thread it would wait for a signal that
        // this same thread sends further down.
        SettingsStore.BackgroundWrites = true;

        SettingsStore.WriteInt("coins", 1);
        _host.StepSeconds(1.1);
        Assert.True(firstStarted.Wait(TimeSpan.FromSeconds(10)));
        SettingsStore.WriteInt("coins", 2);
        // Makes the second change due while the first write is still held, the moment when an
        // overlap would show.
        _host.StepSeconds(1.1);
        // The second write waits behind the first, which is held open.
        Assert.Equal(1, Volatile.Read(ref opened));

        releaseFirst.Set();
        // Both writes must be finished before the counters and the file are read. Landing in the
        // wrong order would leave 1 on disk instead of 2.
        SettingsStore.WaitForWrites();

        Assert.Equal(2, opened);
        Assert.Equal(1, mostOpen);
        Assert.Equal(2, OnDisk("coins"));
        Assert.False(SettingsStore.IsDirty);
    }

    [Fact]
    public void QuitWritesTheLatestStateOverABackgroundWriteStillGoing()
    {
        SettingsStore.BackgroundWrites = true;
        SettingsStore.WriteInt("best", 1);
        _host.StepSeconds(1.1);
        // No step follows this change, so its delay never runs out and Shutdown has to bring the 2
        // to disk, after any write of the 1 still going.
        SettingsStore.WriteInt("best", 2);

        _host.Loop.Shutdown();

        Assert.Equal(2, OnDisk("best"));
        Assert.False(SettingsStore.IsDirty);
    }

    /// <summary>
    /// Raises target to value without a lock. With target 1 and value 2 the exchange returns 1,
    /// equals seen, and the loop ends. If another thread stored 3 in between, the exchange returns
    /// 3, the loop reads again and stops because 3 is not below 2.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }

    /// <summary>A stream that calls back once it is closed.</summary>
    private sealed class ClosingStream(Stream inner, Action closed) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
        public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // The file is closed before the callback lowers the open count, so a count of zero
                // means the handle is really released.
                inner.Dispose();
                closed();
            }
            base.Dispose(disposing);
        }
    }
}
