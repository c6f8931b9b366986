using System.Runtime.InteropServices;

namespace Backend.Raylib;

/// <summary>
/// The two GL calls raylib does not offer, taken straight from the system's GL (the library raylib's window
/// draws through). Where it cannot be reached each call says so by returning false and the caller keeps to raylib.
/// </summary>
internal static partial class GlDirect
{
    private const uint DepthBufferBit = 0x00000100;

    private static bool _unavailable;

    /// <summary>
    /// Waits until the GL has carried out every command sent so far, so a stretch of drawing can be timed whole
    /// (a software GL draws late, at a flush or at the swap). For measurements only: it stalls the frame.
    /// </summary>
    public static bool Finish() => Try(static () => GlFinish());

    /// <summary>Clears the depth buffer alone (inside the scissor box, if one is set), leaving the colours as they are.</summary>
    public static bool ClearDepth() => Try(static () => GlClear(DepthBufferBit));

    private static bool Try(Action call)
    {
        if (_unavailable) return false;
        try
        {
            call();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
