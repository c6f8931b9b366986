using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Backend.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own error lines while the sound device is probed. On a
/// machine without a sound card ALSA writes a screenful of configuration errors to standard error
/// before the device open fails; the audio layer reports that failure once, in its own words. Outside
/// Linux, or where ALSA is not installed, this does nothing.
/// </summary>
internal static unsafe class AlsaErrorHush
{
    private static delegate* unmanaged[Cdecl]<nint, int> _setHandler;
    private static bool _looked;

    /// <summary>Runs <paramref name="action"/> with ALSA's error printing off, then puts ALSA's default printer back.</summary>
    public static void Around(Action action)
    {
        var setHandler = SetHandler();
        if (setHandler == null)
        {
            action();
            return;
        }
        setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            action();
        }
        finally
        {
            setHandler(0); // a null handler is ALSA's own default printer
        }
    }

    private static delegate* unmanaged[Cdecl]<nint, int> SetHandler()
    {
        if (_looked) return _setHandler;
        _looked = true;
        if (!OperatingSystem.IsLinux()) return null;
        // The library the sound layer opens itself; loading it here shares the same global handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            _setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        return _setHandler;
    }

    /// <summary>
    /// ALSA's error handler is (file, line, function, err, fmt, ...); the variable arguments are never
    /// read, which the C calling conventions allow.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
