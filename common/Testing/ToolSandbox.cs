namespace Testing;

/// <summary>
/// For running a console tool in-process: a fresh temporary folder, and standard output and error captured
/// until disposed (then restored and the folder deleted).
/// </summary>
public sealed class ToolSandbox : IDisposable
{
    private readonly TextWriter _oldOut = Console.Out;
    private readonly TextWriter _oldErr = Console.Error;

    public string Folder { get; }
    public StringWriter Out { get; } = new();
    public StringWriter Err { get; } = new();

    public ToolSandbox(string prefix)
    {
        Folder = Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Console.SetOut(Out);
        Console.SetError(Err);
    }

    public void Dispose()
    {
        Console.SetOut(_oldOut);
        Console.SetError(_oldErr);
        Directory.Delete(Folder, true);
    }
}
