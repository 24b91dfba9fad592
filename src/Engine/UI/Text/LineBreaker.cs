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
    private const string Units = "万亿萬億兆天小时時分钟鐘秒";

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
            if (i > start && MayBreak(glyphs[i - 1].CodePoint, glyph.CodePoint) && !EndsInAmount(glyphs[..(i + 1)]))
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
        return before == ' ' || IsWide(before) || IsWide(after) || (before == '-' && after > '9');
    }

    /// <summary>Whether the last glyph carries on an amount, such as "X 300" or "2小时", which stays on one line.</summary>
    private static bool EndsInAmount(ReadOnlySpan<Glyph> glyphs)
    {
        if (glyphs is [.., { CodePoint: ' ' }, { CodePoint: 'X' or 'x' or '×' }, { CodePoint: ' ' }, var count])
            return IsDigit(count.CodePoint);
        int end = glyphs.Length;
        while (end > 1 && IsIn(Units, glyphs[end - 1].CodePoint))
            end--;
        return end < glyphs.Length && IsDigit(glyphs[end - 1].CodePoint);
    }

    private static bool IsDigit(int codePoint) => codePoint is >= '0' and <= '9';

    private static bool IsWide(int codePoint) => codePoint >= 0x2E80;

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
