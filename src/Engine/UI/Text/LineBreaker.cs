namespace Lanternmarch.Engine;

/// <summary>Splits glyphs into lines: English between words, Chinese between any two characters.</summary>
internal static class LineBreaker
{
    /// <summary>The height of a line, in em.</summary>
    public const float LineHeight = 1.25f;

    /// <summary>Absorbs rounding, so that a box sized to a text does hold that text.</summary>
    public const float Tolerance = 0.05f;

    private const string NeverFirst = "，。、！？；：）》」』】”’…％·,.!?;:)]%";
    private const string NeverLast = "（《「『【“‘([";

    /// <summary>The glyphs from Start up to End. Width leaves trailing spaces out; Size is the largest glyph's.</summary>
    public readonly record struct Line(int Start, int End, float Width, float Size, bool SplitsWord);

    /// <summary>The longest line from <paramref name="start"/> that fits the width; never empty.</summary>
    public static Line Next(ReadOnlySpan<Glyph> glyphs, int start, float width)
    {
        Line? atLastBreak = null;
        float pen = 0;
        float inked = 0;
        float size = 0;
        for (int i = start; i < glyphs.Length; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            if (glyph.CodePoint == '\n')
                return new Line(start, i + 1, inked, size > 0 ? size : glyph.Size, false);
            if (i > start && MayBreak(glyphs[i - 1].CodePoint, glyph.CodePoint))
                atLastBreak = new Line(start, i, inked, size, false);
            pen += glyph.Advance * glyph.Size;
            if (!glyph.IsBlank)
            {
                if (i > start && pen > width + Tolerance)
                    return atLastBreak ?? new Line(start, i, inked, size, true);
                inked = pen;
            }
            // A picture may fill the whole line, gaps included.
            size = Math.Max(size, glyph.CodePoint == Glyph.Inline ? glyph.Size / LineHeight : glyph.Size);
        }
        return new Line(start, glyphs.Length, inked, size, false);
    }

    private static bool MayBreak(int before, int after)
    {
        if (after == ' ' || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;
        if (before is >= '0' and <= '9' && IsIn("万亿萬億兆", after))
            return false;
        return before == ' ' || IsWide(before) || IsWide(after) || (before == '-' && after > '9');
    }

    private static bool IsWide(int codePoint) => codePoint >= 0x2E80;

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
