using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace KnifeThrow.Scenes;

/// <summary>
/// One knife skin of assets/knife_throw/skins.json: <c>name</c> (also its unlock key, upper-cased),
/// <c>price</c> in coins, <c>free</c>, and the colours of its <c>blade</c>, <c>handle</c> and
/// button <c>tile</c> ("#RRGGBB"). The list is in screen order, and a stored skin index counts into it.
/// </summary>
internal sealed record SkinRow(string Name, int Price, bool IsFree, Color4f Blade, Color4f Handle, Color4f Tile)
{
    public const string File = "skins.json";

    private static readonly Color4f DefaultBlade = Color4f.FromHex("#E4EAF0");
    private static readonly Color4f DefaultHandle = Color4f.FromHex("#8A5A34");
    private static readonly Color4f DefaultTile = Color4f.FromHex("#3C4677");

    /// <summary>The list used when the file gives no usable skin: one free classic knife.</summary>
    public static IReadOnlyList<SkinRow> Fallback { get; } = [new("CLASSIC", 0, true, DefaultBlade, DefaultHandle, DefaultTile)];

    /// <summary>The skins of the file; an entry without a name is skipped; no usable entry gives <see cref="Fallback"/>.</summary>
    public static IReadOnlyList<SkinRow> Load()
    {
        const string where = KnifeData.Folder + File;
        if (KnifeData.ReadObject(File) is not { } root) return Fallback;
        if (!root.TryGetProperty("skins", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            DevLog.Warning($"{where}: no 'skins' list; using one classic knife");
            return Fallback;
        }
        var rows = new List<SkinRow>();
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            string at = $"{where} skin {i++}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                DevLog.Warning($"{at}: not an object; skipped");
                continue;
            }
            if (JsonFields.Text(item, "name") is not { } name)
            {
                DevLog.Warning($"{at}: 'name' is missing or not a text; skipped");
                continue;
            }
            bool free = JsonFields.Bool(item, "free", at);
            int price = free && !item.TryGetProperty("price", out _) ? 0 : JsonFields.Int(item, "price", 0, at);
            rows.Add(new SkinRow(name.ToUpperInvariant(), price, free,
                JsonFields.Color(item, "blade", DefaultBlade, at),
                JsonFields.Color(item, "handle", DefaultHandle, at),
                JsonFields.Color(item, "tile", DefaultTile, at)));
        }
        if (rows.Count > 0) return rows;
        DevLog.Warning($"{where}: no usable skin; using one classic knife");
        return Fallback;
    }
}
