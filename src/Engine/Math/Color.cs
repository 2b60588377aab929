/*
 * Converts colours between float components, bytes and hex text, and blends or scales them. Hex
 * text goes through the byte conversions both ways, scaled by 255 with no gamma curve. Arithmetic
 * does not clamp its results, so components may leave 0 to 1 until ToBytes limits them.
 */
using System.Globalization;
using System.Numerics;

namespace Huebolt.Engine;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        string h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8)
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        }

        // Reads two digits from index i; a character that is not a hex digit makes byte.Parse
        // throw FormatException too.
        byte Part(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return FromBytes(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : (byte)255);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha stays as it is, so this changes brightness and not opacity.
    /// </summary>
    public Color Multiply(float f) => new(R * f, G * f, B * f, A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128. The
    /// clamp keeps values such as 1.2 at 255.
    /// </summary>
    public (byte R, byte G, byte B, byte A) ToBytes() =>
        ((byte)Math.Clamp(R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(G * 255f + 0.5f, 0f, 255f),
         (byte)Math.Clamp(B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(A * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Writes eight digits even when opaque, a form FromHex accepts.
    /// </summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
