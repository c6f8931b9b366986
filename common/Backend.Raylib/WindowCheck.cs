namespace Backend.Raylib;

/// <summary>
/// Whether a window can be opened, decided before the window library is asked for one: that library does
/// not return when it gets no display or no OpenGL context, it brings the whole process down. So on a
/// system whose windows go through X, the display must be named, must answer, and must offer GLX 1.3 or
/// later (what the window library needs for its OpenGL context).
/// </summary>
public static class WindowCheck
{
    /// <summary>Null when the window may be asked for, else why not, as a short phrase.</summary>
    public static string? Problem(IDisplayProbe probe)
    {
        if (!probe.UsesX11) return null;
        string? name = probe.DisplayName;
        if (string.IsNullOrWhiteSpace(name)) return "there is no display (DISPLAY is not set)";
        return probe.Probe(name) switch
        {
            DisplayState.Ready => null,
            DisplayState.NoX11Library => "the X11 library (libX11.so.6) is not installed",
            DisplayState.NotOpened => $"no X server answers at DISPLAY={name}",
            DisplayState.NoGlLibrary => "the OpenGL library (libGL.so.1) is not installed",
            DisplayState.NoOpenGl => $"the X server at DISPLAY={name} offers no OpenGL (GLX 1.3 or later)",
            var other => $"the display at DISPLAY={name} cannot be used ({other})",
        };
    }
}
