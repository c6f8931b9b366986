using Engine.Core;
using Engine.Storage;

namespace Engine.Render;

/// <summary>Screenshots asked for during a frame, written as PNG right after that frame is drawn.</summary>
public static class ScreenCapture
{
    private static readonly List<string> Pending = new();

    static ScreenCapture() => StaticState.Register(Pending.Clear);

    public static void Request(string path) => Pending.Add(path);

    /// <summary>True when a screenshot of this frame is wanted: a drawing backend keeps a copy of the frame before presenting it.</summary>
    public static bool HasPending => Pending.Count > 0;

    /// <summary>Paths written by the last capture step (for tests and tools).</summary>
    public static string? LastWritten { get; private set; }

    internal static void TakePending(IRenderer renderer)
    {
        if (Pending.Count == 0) return;
        var image = renderer.ReadScreen();
        foreach (var path in Pending)
        {
            if (image is null)
            {
                DevLog.Warning($"screenshot {path} not taken: nothing is drawn in this run");
                continue;
            }
            try
            {
                AtomicFile.WriteAllBytes(path, image.EncodePng());
                LastWritten = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DevLog.Warning($"screenshot {path} not written: {e.Message}");
            }
        }
        Pending.Clear();
    }
}
