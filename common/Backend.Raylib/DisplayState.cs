namespace Backend.Raylib;

/// <summary>What a look at the display found, before the window library is asked for a window.</summary>
public enum DisplayState
{
    /// <summary>The display answered and offers OpenGL: the window can be asked for.</summary>
    Ready,

    /// <summary>The X11 client library is not installed.</summary>
    NoX11Library,

    /// <summary>No X server answered at the display's name.</summary>
    NotOpened,

    /// <summary>The OpenGL (GLX) client library is not installed.</summary>
    NoGlLibrary,

    /// <summary>The X server answered but offers no OpenGL of version 1.3 or later through GLX.</summary>
    NoOpenGl,
}
