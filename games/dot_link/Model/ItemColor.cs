using System.Globalization;

namespace DotLink.Model;

/// <summary>An item's colour as RGBA floats from 0 to 1; the view layer turns it into its own colour type.</summary>
public readonly record struct ItemColor(float r, float g, float b, float a)
{
    public static readonly ItemColor white = new(1f, 1f, 1f, 1f);

    /// <summary>Reads "#RRGGBB" (opaque) or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(string? text, out ItemColor color)
    {
        color = white;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new ItemColor((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>"#RRGGBB" for an opaque colour, else "#RRGGBBAA"; the inverse of <see cref="TryParseHex"/>.</summary>
    public string ToHex()
    {
        static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        string rgb = string.Create(CultureInfo.InvariantCulture, $"#{Byte(r):X2}{Byte(g):X2}{Byte(b):X2}");
        return Byte(a) == 255 ? rgb : rgb + Byte(a).ToString("X2", CultureInfo.InvariantCulture);
    }
}
