using System.Runtime.InteropServices;
using System.Text;

namespace Backend.Raylib;

/// <summary>
/// The real look at an X display, through the same client libraries the window library loads: open the
/// display with libX11, ask it for the GLX extension and its version with libGL, close it again.
/// </summary>
public sealed unsafe class X11DisplayProbe : IDisplayProbe
{
    // The names the window library itself tries, in its order.
    private static readonly string[] X11Names = ["libX11.so.6", "libX11.so"];
    private static readonly string[] GlNames = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    public bool UsesX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    public string? DisplayName => Environment.GetEnvironmentVariable("DISPLAY");

    public DisplayState Probe(string displayName)
    {
        if (!TryLoad(X11Names, out nint x11)) return DisplayState.NoX11Library;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            return DisplayState.NoX11Library;
        // The window library makes Xlib thread-safe before its first Xlib call; this call now comes first.
        if (NativeLibrary.TryGetExport(x11, "XInitThreads", out nint initThreads)) ((delegate* unmanaged<int>)initThreads)();

        byte[] name = Encoding.UTF8.GetBytes(displayName + "\0");
        nint display;
        fixed (byte* text = name) display = ((delegate* unmanaged<byte*, nint>)open)(text);
        if (display == 0) return DisplayState.NotOpened;
        try
        {
            return ProbeGl(display);
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)close)(display);
        }
    }

    private static DisplayState ProbeGl(nint display)
    {
        // Left loaded: the window library loads it again at once, and some drivers do not unload cleanly.
        if (!TryLoad(GlNames, out nint gl)) return DisplayState.NoGlLibrary;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out nint queryExtension)
            || !NativeLibrary.TryGetExport(gl, "glXQueryVersion", out nint queryVersion))
            return DisplayState.NoGlLibrary;
        int errorBase, eventBase, major, minor;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryExtension)(display, &errorBase, &eventBase) == 0)
            return DisplayState.NoOpenGl;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) == 0)
            return DisplayState.NoOpenGl;
        return major > 1 || (major == 1 && minor >= 3) ? DisplayState.Ready : DisplayState.NoOpenGl;
    }

    private static bool TryLoad(string[] names, out nint library)
    {
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = 0;
        return false;
    }
}
