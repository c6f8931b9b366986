using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Backend.Raylib;

/// <summary>
/// Addresses of functions linked inside raylib's native library without exported names (the windowing library,
/// GLFW), found through the library file's ELF symbol table. Linux only: elsewhere, and with a library file that
/// keeps no such table, <see cref="Find"/> gives the reason it could not.
/// </summary>
internal static class RaylibSymbols
{
    /// <summary>The loaded addresses of <paramref name="names"/>; null when all were found, else the reason.</summary>
    public static string? Find(out Dictionary<string, nint> addresses, params string[] names)
    {
        addresses = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux()) return "the window library's functions are found only on Linux";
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
            symbols = ElfSymbols(File.ReadAllBytes(path), [.. names, "InitWindow"]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException
            or InvalidDataException)
        {
            return "the raylib library file cannot be read";
        }
        if (symbols.Count != names.Length + 1) return "the raylib library keeps no windowing symbols";

        // The library is mapped as one image: every symbol sits at the same distance from InitWindow as in the file.
        nint start = initWindow - (nint)symbols["InitWindow"];
        if (start % Environment.SystemPageSize != 0) return "the raylib library file does not match the loaded one";
        foreach (string name in names) addresses[name] = start + (nint)symbols[name];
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
