namespace Backend.Raylib;

/// <summary>
/// Starts the window library before raylib asks it to. raylib carries on after a failed start and crashes in
/// its first OpenGL call, so a display that answered the probe but refuses the window library a moment later
/// (a virtual screen under load) would bring the process down. Started here, a refusal is an answer; raylib's
/// own start then finds the library running and uses the same connection.
/// </summary>
internal static unsafe class GlfwStart
{
    /// <summary>Null when the window library runs (or cannot be reached from here, so raylib starts it), else why not.</summary>
    public static string? Problem()
    {
        if (RaylibSymbols.Find(out var symbols, "glfwInit") is not null) return null;
        var init = (delegate* unmanaged[Cdecl]<int>)symbols["glfwInit"];
        return init() != 0 ? null : "the window system refused to start (it could not open the display)";
    }
}
