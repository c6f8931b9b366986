using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

public static partial class SettingsStore
{
    /// <summary>Seconds of engine time (unscaled) a change waits before <see cref="WriteBehind"/> writes it.</summary>
    public const double WriteBehindSeconds = 1.0;

    // Changes are counted; a write takes the count of the state it holds. The file holds the state of
    // _saved, the last write handed out (done or not) that of _queued. Only the frame's thread changes
    // the values and starts writes; a background write updates _saved under WriteGate.
    private static readonly object WriteGate = new();
    private static long _changes;
    private static long _queued;
    private static long _saved;
    // Engine time the oldest change not yet handed to a write was first seen at; NaN when none waits.
    private static double _changedAt = double.NaN;
    private static Task _writing = Task.CompletedTask;
    private static Func<string, Stream>? _openTemp;

    /// <summary>
    /// Whether <see cref="WriteBehind"/> serialises and writes on a background task (the window and the app's
    /// headless runs) or at once on the calling thread (tests, so the frame a write lands in follows from the clock).
    /// Background writes run one at a time, in the order they were started.
    /// </summary>
    public static bool BackgroundWrites { get; set; }

    /// <summary>Whether the store holds changes that are not on disk yet (written or being written).</summary>
    public static bool IsDirty
    {
        get
        {
            lock (WriteGate) return _path is not null && _changes != _saved;
        }
    }

    private static void MarkChanged() => _changes++;

    private static void ResetWrites()
    {
        _changes = 0;
        _queued = 0;
        _changedAt = double.NaN;
        lock (WriteGate) _saved = 0;
    }

    private static void Reset()
    {
        WaitForWrites();
        Values.Clear();
        ResetWrites();
        _path = null;
        _openRead = OpenFileForRead;
        _openTemp = null;
        BackgroundWrites = false;
    }

    /// <summary>
    /// Called by the frame loop once a frame with the engine's unscaled time in seconds: starts a write of the
    /// store once a change has waited <see cref="WriteBehindSeconds"/>, so a crash loses at most about a second
    /// of progress. Changes made while it waits go into the same write.
    /// </summary>
    public static void WriteBehind(double now)
    {
        if (_path is null || _changes == _queued)
        {
            _changedAt = double.NaN;
            return;
        }
        if (double.IsNaN(_changedAt)) _changedAt = now;
        if (now - _changedAt < WriteBehindSeconds - 1e-9) return;
        _changedAt = double.NaN;
        _queued = _changes;
        if (BackgroundWrites) QueueWrite(_path, Values.ToArray(), _changes, _openTemp);
        else WriteOut(_path, Values.ToArray(), _changes, _openTemp);
    }

    // Its own method: the closure is made only when a write is queued, not on every frame's call.
    private static void QueueWrite(string path, KeyValuePair<string, Value>[] snapshot, long generation, Func<string, Stream>? openTemp) =>
        _writing = _writing.ContinueWith(_ => WriteOut(path, snapshot, generation, openTemp),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Waits until every background write started so far has ended.</summary>
    public static void WaitForWrites()
    {
        var writing = _writing;
        _writing = Task.CompletedTask;
        writing.GetAwaiter().GetResult();
    }

    /// <summary>Writes the store out now, on this thread, if anything changed since the last write.</summary>
    public static void Flush()
    {
        WaitForWrites();
        _changedAt = double.NaN;
        if (!IsDirty) return;
        long generation = _changes;
        _queued = generation;
        WriteOut(_path!, Values.ToArray(), generation, _openTemp);
    }

    private static void WriteOut(string path, KeyValuePair<string, Value>[] snapshot, long generation, Func<string, Stream>? openTemp)
    {
        try
        {
            byte[] bytes = Serialize(snapshot);
            if (openTemp is null) AtomicFile.WriteAllBytes(path, bytes);
            else AtomicFile.WriteAllBytes(path, bytes, openTemp);
            lock (WriteGate) _saved = Math.Max(_saved, generation);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"settings could not be written to {path}: {e.Message}");
        }
    }

    private static byte[] Serialize(KeyValuePair<string, Value>[] snapshot)
    {
        Array.Sort(snapshot, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in snapshot)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int: w.WriteString("t", "i"); w.WriteNumber("v", v.Int); break;
                    case Kind.Float:
                        w.WriteString("t", "f");
                        if (double.IsFinite(v.Float)) w.WriteNumber("v", v.Float);
                        else w.WriteNumber("v", 0);
                        break;
                    default: w.WriteString("t", "s"); w.WriteString("v", v.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
