using System.Runtime.InteropServices;

namespace Lanternmarch.Engine;

/// <summary>The glyphs of one text, measured and placed in a box. Its buffers are reused.</summary>
internal sealed class TextBlock
{
    public List<Glyph> Glyphs { get; } = [];
    public float LineSpacing { get; set; } = 1;
    public float Scale { get; private set; } = 1;
    public int LineCount { get; private set; }
    public bool Overflows { get; private set; }

    /// <summary>What the glyphs cover, without the gaps above the first line and below the last.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The size of the block; Slack is how much of its height is empty, above and below together.</summary>
    public readonly record struct Extent(Vector2 Size, float Slack, bool SplitsWord)
    {
        public bool Fits(Vector2 room) =>
            Size.X <= room.X + LineBreaker.Tolerance && Size.Y - Slack <= room.Y + LineBreaker.Tolerance;
    }

    public Extent Measure(float wrapWidth, float scale = 1)
    {
        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        Vector2 size = default;
        float slack = 0;
        bool splitsWord = false;
        for (int start = 0; start < glyphs.Length; )
        {
            var line = LineBreaker.Next(glyphs, start, wrapWidth / scale);
            size.X = Math.Max(size.X, line.Width);
            size.Y += line.Size * LineBreaker.LineHeight * (line.End < glyphs.Length ? LineSpacing : 1);
            slack = line.Size * (LineBreaker.LineHeight - 1);
            splitsWord |= line.SplitsWord;
            start = line.End;
        }
        return new Extent(size * scale, slack * scale, splitsWord);
    }

    /// <summary>Places the glyphs at the largest whole font size, down to the smallest, at which they fit.</summary>
    public void Arrange(Rect box, TextAlign align, bool wrap, float fontSize, float smallestSize)
    {
        var room = new Vector2(
            box.Width > 0 ? box.Width : float.MaxValue,
            box.Height > 0 ? box.Height : float.MaxValue
        );
        float wrapWidth = wrap ? room.X : float.MaxValue;
        float size = fontSize;
        var extent = Measure(wrapWidth);
        while (size > smallestSize && (extent.SplitsWord || !extent.Fits(room)))
        {
            size = Math.Max(smallestSize, size - 1);
            extent = Measure(wrapWidth, size / fontSize);
        }

        // A word too long for any size is split anyway, so shrinking for its sake gained nothing.
        if (extent.SplitsWord && Measure(wrapWidth) is var whole && whole.Fits(room))
            (size, extent) = (fontSize, whole);

        Scale = size < fontSize ? size / fontSize : 1;
        Overflows = !extent.Fits(room);
        Place(box, align.Shares(), wrapWidth, extent);
    }

    private void Place(Rect box, Vector2 shares, float wrapWidth, Extent extent)
    {
        // A box that holds the letters but not the gaps around them centres the letters.
        float spare = box.Height - extent.Size.Y;
        bool snug = spare < 0 && box.Height > 0 && !Overflows;
        float top = box.YMax - spare * (snug ? 0.5f : shares.Y);
        Bounds = new Rect(
            box.X + (box.Width - extent.Size.X) * shares.X,
            top - extent.Size.Y + extent.Slack / 2,
            extent.Size.X,
            extent.Size.Y - extent.Slack
        );

        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        LineCount = 0;
        for (int start = 0; start < glyphs.Length; LineCount++)
        {
            var line = LineBreaker.Next(glyphs, start, wrapWidth / Scale);
            float height = line.Size * Scale * LineBreaker.LineHeight;
            float x = box.X + (box.Width - line.Width * Scale) * shares.X;
            foreach (ref var glyph in glyphs[line.Start..line.End])
            {
                glyph.Line = LineCount;
                glyph.Box = new Rect(x, top - height, glyph.Advance * glyph.Size * Scale, height);
                x += glyph.Box.Width;
            }
            top -= height * LineSpacing;
            start = line.End;
        }
    }
}
