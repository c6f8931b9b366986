namespace Engine.Core;

/// <summary>
/// The developer log: plain lines "info: ...", "warning: ..." and "error: ..." on standard error
/// and, once a folder is set, in log.txt there. Tests read <see cref="Lines"/>.
/// </summary>
public static class DevLog
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static StreamWriter? _file;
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
    public static void Warning(string text) { WarningCount++; Write("warning", text); }
    public static void Error(string text) { ErrorCount++; Write("error", text); }

    /// <summary>Sends the log to log.txt in <paramref name="folder"/> as well (appending).</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, "log.txt"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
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
        lock (Gate)
        {
            if (Recent.Count >= RecentCap) Recent.RemoveRange(0, RecentCap / 2);
            Recent.Add(line);
            _file?.WriteLine(line);
        }
        if (ToStandardError) Console.Error.WriteLine(line);
    }
}
