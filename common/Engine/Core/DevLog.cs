namespace Engine.Core;

/// <summary>
/// The developer log: plain lines "info: ...", "warning: ..." and "error: ..." on standard error
/// and, once a folder is set, in log.txt there. Tests read <see cref="Lines"/>. Logging never throws:
/// when log.txt cannot be written (a full disk), one warning says so and later lines go to standard
/// error only. Lines may come from any thread.
/// </summary>
public static class DevLog
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private const int RecentCap = 2000;

    /// <summary>Whether lines also go to standard error (on for the app, off in tests).</summary>
    public static bool ToStandardError { get; set; } = true;

    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    /// <summary>The most recent lines, oldest first (at most a few thousand).</summary>
    public static IReadOnlyList<string> Lines
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public static void Info(string text) => Write("info", text);
    public static void Warning(string text) => Write("warning", text);
    public static void Error(string text) => Write("error", text);

    /// <summary>Sends the log to log.txt in <paramref name="folder"/> as well (appending).</summary>
    public static void OpenFile(string folder)
    {
        string path = Path.Combine(folder, "log.txt");
        Directory.CreateDirectory(folder);
        OpenFile(path, () => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
    }

    /// <summary>Sends the log to the stream <paramref name="open"/> gives (a test passes one that fails), named <paramref name="path"/> in warnings.</summary>
    public static void OpenFile(string path, Func<Stream> open)
    {
        lock (Gate)
        {
            DropFile();
            _file = new StreamWriter(open()) { AutoFlush = true };
            _filePath = path;
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    // Under the gate. Closing flushes what is buffered, which fails again on a full disk.
    private static void DropFile()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The file is given up either way; the failure was or will be reported by the write.
        }
    }

    /// <summary>Forgets the recent lines and counts (the file, if any, stays open).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Recent.Clear();
            ErrorCount = 0;
            WarningCount = 0;
        }
    }

    private static void Write(string level, string text)
    {
        string line = level + ": " + text;
        string? stopped = null;
        lock (Gate)
        {
            Keep(level, line);
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    stopped = $"warning: the log file {_filePath} could not be written ({e.Message}); " +
                        "log lines go to standard error only from now on";
                    DropFile();
                    Keep("warning", stopped);
                }
            }
        }
        if (!ToStandardError) return;
        try
        {
            Console.Error.WriteLine(line);
            if (stopped is not null) Console.Error.WriteLine(stopped);
        }
        catch (IOException)
        {
            // Standard error is gone too: nowhere is left to say so.
        }
    }

    // Under the gate.
    private static void Keep(string level, string line)
    {
        if (level == "warning") WarningCount++;
        else if (level == "error") ErrorCount++;
        if (Recent.Count >= RecentCap) Recent.RemoveRange(0, RecentCap / 2);
        Recent.Add(line);
    }
}
