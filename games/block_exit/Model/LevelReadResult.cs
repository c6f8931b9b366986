namespace BlockExit.Model;

/// <summary>What reading one level line gave: the level, or the reason there is none; and a warning for a level that reads but cannot be won.</summary>
public sealed class LevelReadResult
{
    public LevelLayout? Level { get; }
    public string? Reason { get; }
    public string? Warning { get; }

    private LevelReadResult(LevelLayout? level, string? reason, string? warning)
    {
        Level = level;
        Reason = reason;
        Warning = warning;
    }

    public bool Ok => Level is not null;

    public static LevelReadResult Of(LevelLayout level, string? warning = null) => new(level, null, warning);
    public static LevelReadResult Refused(string reason) => new(null, reason, null);

    public override string ToString() => Ok ? (Warning is null ? "ok" : "ok, " + Warning) : Reason!;
}
