/*
 * Colour values with ways to build them from bytes, hex text or hue, and to blend, tint and export
 * them. Arithmetic leaves channels unclamped, so results above 1 survive blending and ToVector4.
 * Limiting to 0..1 happens only in Clamped and on the way to bytes, which ToString also goes
 * through. Each operation returns a new value, since the struct is immutable.
 */
using System.Globalization;
using System.Numerics;

namespace SkyDisc.Platform.Rendering;

/// <summary>A linear RGBA colour with float channels in 0..1 (values above 1 are allowed for glow tints).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the # is optional); anything else gives magenta so it shows.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) ||
            !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return Magenta;
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and gain an opaque one: FF8000
            // becomes FF8000FF, giving both lengths the same RGBA layout.
            v = (v << 8) | 0xFF;
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Hue 0..360 degrees, saturation and value 0..1.</summary>
    public static Color FromHsv(float hueDegrees, float saturation, float value, float alpha = 1f)
    {
        // Wraps the hue into 0..360 before dividing into six sectors. The added 360 handles
        // negative hues, as % keeps the sign: -30 becomes 330, then 5.5.
        var h = (hueDegrees % 360f + 360f) % 360f / 60f;
        var c = value * saturation;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        var m = value - c;
        // The sector decides which channel gets the peak c, which the ramp x and which zero; m
        // then lifts all three to the requested value. Hue 90, saturation 0.5, value 0.8: h = 1.5,
        // c = 0.4, x = 0.2, m = 0.4, giving (0.6, 0.8, 0.4).
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }

    /// <summary>Linear blend; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Scales the RGB channels (alpha unchanged): above 1 brightens, below 1 darkens.</summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>Channels clamped to 0..1.</summary>
    public Color Clamped() => new(Clamp(R), Clamp(G), Clamp(B), Clamp(A));

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channel-wise product (a tint).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too, unlike Scaled.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

    public byte RByte => ToByte(R);
    public byte GByte => ToByte(G);
    public byte BByte => ToByte(B);
    public byte AByte => ToByte(A);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"#{RByte:X2}{GByte:X2}{BByte:X2}{AByte:X2}");

    private static float Clamp(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>
    /// Clamping first keeps glow values above 1 from overflowing the byte. Round sends halves to
    /// the even number, so 0.5 gives 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Clamp(v) * 255f);
}
