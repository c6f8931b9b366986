using System.Globalization;
using System.Text.RegularExpressions;

namespace LaneRunner.Tests;

/// <summary>
/// A save file written by hand as hex. Each data line is bytes in hex, then '#' and a comment that starts
/// with the record item [n] the bytes belong to; lines of comment only are skipped. Older versions are
/// made by cutting the items a version lacks and patching the version number.
/// </summary>
public sealed partial class HexFixture
{
    private readonly List<(int item, byte[] bytes)> _lines;

    private HexFixture(List<(int item, byte[] bytes)> lines) => _lines = lines;

    public static HexFixture Load(string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Fixtures", name);
        var lines = new List<(int, byte[])>();
        foreach (string raw in File.ReadAllLines(path))
        {
            int hash = raw.IndexOf('#');
            string data = (hash < 0 ? raw : raw[..hash]).Trim();
            if (data.Length == 0) continue;
            Match tag = ItemTag().Match(hash < 0 ? "" : raw[hash..]);
            if (!tag.Success) throw new InvalidDataException($"{name}: a data line without its [item]: {raw}");
            byte[] bytes = data.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(h => byte.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
            lines.Add((int.Parse(tag.Groups[1].Value, CultureInfo.InvariantCulture), bytes));
        }
        return new HexFixture(lines);
    }

    public byte[] Bytes => _lines.SelectMany(l => l.bytes).ToArray();

    /// <summary>The record as a file of <paramref name="version"/> would hold it: the items it carries, the version patched.</summary>
    public byte[] AsVersion(int version)
    {
        int lastItem = version switch { <= 5 => 1, 6 => 12, 7 => 13, 8 => 14, 9 => 15, _ => 16 };
        byte[] bytes = _lines.Where(l => l.item <= lastItem).SelectMany(l => l.bytes).ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), version);
        return bytes;
    }

    [GeneratedRegex(@"^#\s*\[(\d+)\]")]
    private static partial Regex ItemTag();
}
