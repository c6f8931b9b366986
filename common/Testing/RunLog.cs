using Engine.Core;

namespace Testing;

/// <summary>
/// The run's developer-log lines by level, as tests read them: the recent lines since the log was last
/// cleared (every <see cref="HeadlessHost"/> clears it when it starts), oldest first.
/// </summary>
public static class RunLog
{
    public const string ErrorPrefix = "error:";
    public const string WarningPrefix = "warning:";

    /// <summary>The "error:" lines.</summary>
    public static string[] Errors => Starting(ErrorPrefix);

    /// <summary>The "warning:" lines.</summary>
    public static string[] Warnings => Starting(WarningPrefix);

    /// <summary>How many "warning:" lines contain <paramref name="text"/> (ordinal).</summary>
    public static int CountWarnings(string text) => Warnings.Count(l => l.Contains(text, StringComparison.Ordinal));

    private static string[] Starting(string prefix) =>
        DevLog.Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
