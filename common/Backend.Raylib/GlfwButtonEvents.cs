using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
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
        if (!OperatingSystem.IsLinux()) return "button events are read only on Linux";
        nint library;
        nint initWindow;
        try
        {
            library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            initWindow = NativeLibrary.GetExport(library, "InitWindow");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the raylib library is not loaded";
        }
        string? path = MappedFile(initWindow);
        if (path is null) return "the raylib library file is not found";

        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols(File.ReadAllBytes(path), "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException
            or InvalidDataException)
        {
            return "the raylib library file cannot be read";
        }
        if (symbols.Count != 3) return "the raylib library keeps no windowing symbols";

        // The library is mapped as one image: every symbol sits at the same distance from InitWindow as in the file.
        nint start = initWindow - (nint)symbols["InitWindow"];
        if (start % Environment.SystemPageSize != 0) return "the raylib library file does not match the loaded one";
        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)(start + (nint)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(start + (nint)symbols["glfwSetMouseButtonCallback"]);

        nint window = currentWindow();
        if (window == 0) return "no window is open";
        if (window == _window) return null;
        _raylibCallback = setCallback(window, &OnButton);
        _window = window;
        return null;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps; null if none.</summary>
    private static string? MappedFile(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            int dash = fields[0].IndexOf('-');
            if (dash < 0) continue;
            if (!ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)) continue;
            if (!ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)) continue;
            if (a >= from && a < to) return fields[5].Trim() is { Length: > 0 } p && p[0] == '/' ? p : null;
        }
        return null;
    }

    /// <summary>
    /// The values of the wanted names in a 64-bit little-endian ELF file's full symbol table (the one with local
    /// names, not only the exported ones); names not there are left out.
    /// </summary>
    private static Dictionary<string, ulong> ElfSymbols(byte[] file, params string[] wanted)
    {
        var found = new Dictionary<string, ulong>();
        var wantedBytes = wanted.Select(w => (Name: w, Bytes: Encoding.ASCII.GetBytes(w))).ToArray();
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7f || span[1] != 'E' || span[2] != 'L' || span[3] != 'F' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        int sectionTable = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = span.Slice(sectionTable + s * sectionSize, 64);
            const uint symbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != symbolTable) continue;
            int offset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]));
            int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            int entrySize = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]));
            var names = span.Slice(sectionTable + link * sectionSize, 64);
            int namesAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]));
            int namesSize = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]));
            var strings = span.Slice(namesAt, namesSize);
            if (entrySize < 24) throw new InvalidDataException("symbol entries too short");
            for (int at = offset; at + entrySize <= offset + size; at += entrySize)
            {
                var symbol = span.Slice(at, entrySize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (nameAt <= 0 || nameAt >= strings.Length || value == 0) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = rest[..end];
                foreach (var (w, bytes) in wantedBytes)
                    if (!found.ContainsKey(w) && name.SequenceEqual(bytes)) found[w] = value;
            }
        }
        return found;
    }
}
