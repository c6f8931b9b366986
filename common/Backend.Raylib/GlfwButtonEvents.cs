using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Backend.Raylib;

/// <summary>
/// The left mouse button's events as the window system delivers them, between two input polls. raylib keeps
/// only a button's last level per frame, so a press and release that both arrive before the next frame (a
/// touchpad tap, a scripted click) leave no trace in its state; the windowing library's button callback still
/// hears both. That library (GLFW) is linked inside raylib's native library without exported names, so its
/// callback setter is found through the library's ELF symbol table: this works with the Linux build, which
/// keeps the table, and stays off elsewhere (the poll then sees levels only). The callback installed here
/// hands every event on to raylib's own.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    private const int LeftButton = 0;
    private const int ActionRelease = 0;
    private const int ActionPress = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    /// <summary>The window the callback is on (a second install there would hand events to itself).</summary>
    private static nint _window;
    private static bool _downSinceTake;
    private static bool _tapSinceTake;

    /// <summary>
    /// Puts the callback in front of raylib's on the current window (after the window opened; again on the
    /// same window does nothing more). On failure, says why in an info line and leaves raylib's input as it was.
    /// </summary>
    public static void Install()
    {
        string? reason = TryInstall();
        if (reason is not null)
            DevLog.Info($"window input: {reason}; a press and release of the mouse inside one frame is not seen");
    }

    /// <summary>Whether, since the last call, the left button went down and then up again.</summary>
    public static bool TakeTap()
    {
        bool tap = _tapSinceTake;
        _tapSinceTake = false;
        _downSinceTake = false;
        return tap;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == ActionPress) _downSinceTake = true;
            else if (action == ActionRelease && _downSinceTake) _tapSinceTake = true;
        }
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
    }

    /// <summary>Installs the callback; null when done, else the reason it could not be.</summary>
    private static string? TryInstall()
    {
        string? reason = RaylibSymbols.Find(out var symbols, "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (reason is not null) return reason;
        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)symbols["glfwGetCurrentContext"];
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)symbols["glfwSetMouseButtonCallback"];

        nint window = currentWindow();
        if (window == 0) return "no window is open";
        if (window == _window) return null;
        _raylibCallback = setCallback(window, &OnButton);
        _window = window;
        return null;
    }
}
