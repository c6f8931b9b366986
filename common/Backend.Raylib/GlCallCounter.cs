using System.Runtime.InteropServices;

namespace Backend.Raylib;

/// <summary>
/// Counts the GL draw calls raylib makes (each flushed batch piece and each mesh is one), the triangles they submit
/// and the texture binds, by putting counting stand-ins into raylib's table of GL function pointers (its GL loader
/// keeps one pointer per GL function in the library's data). For the bench only: nothing is replaced until
/// <see cref="Install"/> is called, after the window's GL is loaded. Where the table cannot be found the counts stay 0.
/// </summary>
internal static unsafe class GlCallCounter
{
    private const uint Triangles = 0x0004;
    private const uint TriangleStrip = 0x0005;
    private const uint TriangleFan = 0x0006;
    private const uint Texture2D = 0x0DE1;

    private static nint _drawElements;
    private static nint _drawArrays;
    private static nint _bindTexture;
    private static nint _bufferSubData;
    private static bool _tried;

    /// <summary>Whether the counting stand-ins are in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>GL draw calls (glDrawElements and glDrawArrays) made since the start.</summary>
    public static long Draws { get; private set; }

    /// <summary>Triangles those calls submitted (index or vertex count per the primitive; lines and points add none).</summary>
    public static long Tris { get; private set; }

    /// <summary>2D textures bound (other than none): one per batch piece and per textured mesh.</summary>
    public static long Binds { get; private set; }

    /// <summary>
    /// Buffer uploads (glBufferSubData): raylib's batch sends its vertex arrays so at each flush (one call per array),
    /// so the count shows the flushes forced by blend, scissor, shader or matrix changes and a full batch.
    /// </summary>
    public static long Uploads { get; private set; }

    /// <summary>
    /// Puts the stand-ins in place once (later calls do nothing); null when done, else the reason it could not.
    /// The window's GL must be loaded already.
    /// </summary>
    public static string? Install()
    {
        if (_tried) return Installed ? null : "tried before and failed";
        _tried = true;
        string? reason = RaylibSymbols.Find(out var at, "glad_glDrawElements", "glad_glDrawArrays", "glad_glBindTexture", "glad_glBufferSubData");
        if (reason is not null) return reason;
        nint* elements = (nint*)at["glad_glDrawElements"], arrays = (nint*)at["glad_glDrawArrays"], bind = (nint*)at["glad_glBindTexture"];
        nint* upload = (nint*)at["glad_glBufferSubData"];
        if (*elements == 0 || *arrays == 0 || *bind == 0 || *upload == 0) return "the GL functions are not loaded yet";
        _drawElements = *elements;
        _drawArrays = *arrays;
        _bindTexture = *bind;
        _bufferSubData = *upload;
        *elements = (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
        *arrays = (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
        *bind = (nint)(delegate* unmanaged<uint, uint, void>)&BindTexture;
        *upload = (nint)(delegate* unmanaged<uint, nint, nint, void*, void>)&BufferSubData;
        Installed = true;
        return null;
    }

    /// <summary>Triangles drawn by <paramref name="count"/> indices or vertices of the GL primitive <paramref name="mode"/>.</summary>
    public static long TrianglesOf(uint mode, int count) => mode switch
    {
        Triangles => count / 3,
        TriangleStrip or TriangleFan => Math.Max(0, count - 2),
        _ => 0,
    };

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Draws++;
        Tris += TrianglesOf(mode, count);
        ((delegate* unmanaged<uint, int, uint, void*, void>)_drawElements)(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Draws++;
        Tris += TrianglesOf(mode, count);
        ((delegate* unmanaged<uint, int, int, void>)_drawArrays)(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void BindTexture(uint target, uint texture)
    {
        if (target == Texture2D && texture != 0) Binds++;
        ((delegate* unmanaged<uint, uint, void>)_bindTexture)(target, texture);
    }

    [UnmanagedCallersOnly]
    private static void BufferSubData(uint target, nint offset, nint size, void* data)
    {
        Uploads++;
        ((delegate* unmanaged<uint, nint, nint, void*, void>)_bufferSubData)(target, offset, size, data);
    }
}
