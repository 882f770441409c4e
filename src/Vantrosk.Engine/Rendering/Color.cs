/*
 * Stores a colour as four bytes and converts it from and to floats and hex text. Float input goes
 * through ToByte, which rounds and clamps, while Lerp and the tint operator work on the bytes
 * directly and drop fractions. Values are immutable, so each operation returns a new colour.
 */
using System.Globalization;

namespace Vantrosk.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(230, 41, 55);
    public static Color Green => new(0, 200, 70);
    public static Color Yellow => new(253, 220, 0);
    public static Color Orange => new(255, 161, 0);
    public static Color Blue => new(0, 121, 241);
    public static Color Gray => new(130, 130, 130);

    /// <summary>A colour from components in 0..1.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // A span, not a trimmed copy: painters call this per pixel.
        var s = hex.AsSpan().TrimStart('#');
        // The length is checked after the leading # is gone, so "FF8000" passes too, while "#FFF"
        // throws.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        }

        // Red sits in the highest byte: "#FF8000" gives 255, 128, 0 with the default alpha of 255,
        // whereas eight digits shift everything up one byte to make room for alpha.
        return s.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public float RFloat => R / 255f;
    public float GFloat => G / 255f;
    public float BFloat => B / 255f;
    public float AFloat => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Each channel multiplied by <paramref name="factor"/> (alpha kept).</summary>
    public Color Scaled(float factor) => new(ToByte(RFloat * factor), ToByte(GFloat * factor), ToByte(BFloat * factor), A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each blend between its two endpoints, so the byte casts below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        // The casts truncate: 0 to 255 at t = 0.5 is 127.5 and becomes 127.
        return new Color(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>Channel-wise product, as a tint.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Clamping comes before the cast to byte, so 1.2 (306) saturates at 255 instead of wrapping to
    /// 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
