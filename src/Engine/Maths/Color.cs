/*
 * Holds a colour as four floats and converts it from hex text and back to text or a packed pixel.
 * Parsing goes through FromBytes, while ToRgba and ToString share Byte, which clamps and rounds.
 * The arithmetic in between does not clamp, so a channel may leave 0 to 1 until it is written out.
 */
using System.Globalization;

namespace Lanternmarch.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Parse(ReadOnlySpan<char> text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    /// <summary>
    /// On failure the colour is White, whether the digits are unreadable or their number is wrong.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        // The mark is optional, since digits without it parse the same.
        var digits = text.TrimStart('#');
        if (!int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        // Multiplying by 17 doubles a hex digit, so "#f80" gives 255, 136, 0. Eight digits from
        // 80000000 up make v negative, and masking with 255 drops the sign bits that the shift
        // brings in.
        color = digits.Length switch
        {
            3 => FromBytes((v >> 8 & 15) * 17, (v >> 4 & 15) * 17, (v & 15) * 17),
            6 => FromBytes(v >> 16 & 255, v >> 8 & 255, v & 255),
            8 => FromBytes(v >> 24 & 255, v >> 16 & 255, v >> 8 & 255, v & 255),
            _ => White,
        };
        return digits.Length is 3 or 6 or 8;
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The four bytes as they lie in a pixel: red lowest, alpha highest.</summary>
    public uint ToRgba() => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    public override string ToString() => $"#{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}{Byte(A):x2}";

    /// <summary>
    /// Adding a half before the cast rounds to the nearest byte: 0.5 becomes 127.5, then 128.
    /// </summary>
    private static uint Byte(float channel) => (uint)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
