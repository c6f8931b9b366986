/*
 * Holds a colour as four floats, with hex parsing, blending, tinting and comparison built on them.
 * Channels are stored as given: neither the constructor nor the operators clamp them to 0 to 1.
 * Text is read and written with the invariant culture, so the machine's locale does not change it.
 */
using System.Globalization;

namespace Engine.Core;

/// <summary>An RGBA colour with float channels from 0 to 1.</summary>
public struct Color4f : IEquatable<Color4f>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color4f(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static readonly Color4f White = new(1, 1, 1, 1);
    public static readonly Color4f Black = new(0, 0, 0, 1);
    public static readonly Color4f Red = new(1, 0, 0, 1);
    public static readonly Color4f Green = new(0, 1, 0, 1);
    public static readonly Color4f Blue = new(0, 0, 1, 1);
    public static readonly Color4f Cyan = new(0, 1, 1, 1);
    public static readonly Color4f Magenta = new(1, 0, 1, 1);
    public static readonly Color4f Grey = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>
    /// Its channels are black, so a Lerp from here to White passes through half-transparent grey at
    /// t = 0.5.
    /// </summary>
    public static readonly Color4f Clear = new(0, 0, 0, 0);
    public static readonly Color4f Yellow = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA" (the hash is optional).</summary>
    public static Color4f FromHex(string hex)
    {
        string h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8)
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // Reads the two hex digits at i: in "#FF8000", Part(2) is 0x80 = 128, a green of about
        // 0.502. Other characters throw FormatException.
        byte Part(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color4f(Part(0) / 255f, Part(2) / 255f, Part(4) / 255f, h.Length == 8 ? Part(6) / 255f : 1f);
    }

    public readonly Color4f WithAlpha(float a) => new(R, G, B, a);

    public static Color4f Lerp(Color4f a, Color4f b, float t)
    {
        // Past either end the result stays at a or b instead of extrapolating.
        t = Math.Clamp(t, 0f, 1f);
        return new Color4f(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is multiplied too, so two colours of alpha 0.5 give 0.25.
    /// </summary>
    public static Color4f operator *(Color4f a, Color4f b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Exact, with no tolerance: FromHex("#808080") has channels of 128/255 and so differs from
    /// Grey.
    /// </summary>
    public static bool operator ==(Color4f a, Color4f b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    public static bool operator !=(Color4f a, Color4f b) => !(a == b);
    public readonly bool Equals(Color4f other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color4f c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
