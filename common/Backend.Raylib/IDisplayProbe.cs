namespace Backend.Raylib;

/// <summary>The look at the display that <see cref="WindowCheck"/> decides on; a test passes its own answers.</summary>
public interface IDisplayProbe
{
    /// <summary>Whether windows on this system go through an X server (the window library's only choice on Linux).</summary>
    bool UsesX11 { get; }

    /// <summary>The display's name (the DISPLAY environment variable), or null when none is set.</summary>
    string? DisplayName { get; }

    /// <summary>Connects to the named display, asks it for OpenGL and disconnects again.</summary>
    DisplayState Probe(string displayName);
}
