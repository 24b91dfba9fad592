using System.Runtime.InteropServices;
using System.Text;

namespace Lanternmarch.Engine;

/// <summary>A label. What does not fit its box wraps, then shrinks; it is never cut.</summary>
public class Text : Graphic
{
    /// <summary>How far the middle of the letters lies above the baseline, in em.</summary>
    private const float MiddleHeight = 0.37f;

    private const float ItalicSlant = 0.2f;

    private static readonly Markup Tags = new();

    private TextBlock? _block;
    private (string Source, float Size, bool Rich, bool Tags, Font Font) _parsed;
    private (Rect Box, TextAlign Align, bool Wrap, float Smallest, float Spacing)? _arranged;
    private (float Width, float Spacing, Vector2 Size)? _measured;
    private float _naturalWidth;

    public string Value
    {
        get;
        set => SetMeasured(ref field, value ?? "");
    } = "";

    /// <summary>The em size. A line is a quarter higher.</summary>
    public float FontSize
    {
        get;
        set => SetMeasured(ref field, value);
    } = 24;

    public float MinFontSize { get; set; } = 17;
    public bool Shrink { get; set; } = true;
    public bool Wrap
    {
        get;
        set => SetMeasured(ref field, value);
    } = true;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public float LineSpacing
    {
        get;
        set => SetMeasured(ref field, value);
    } = 1;
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.FromBytes(0x24, 0x1a, 0x2e);

    /// <summary>Whether colour, size and sprite tags are obeyed. Turn it off for what players typed.</summary>
    public bool Rich
    {
        get;
        set => SetMeasured(ref field, value);
    } = true;

    /// <summary>The width of the longest line when nothing wraps or shrinks.</summary>
    public float PreferredWidth
    {
        get
        {
            Parsed();
            return _naturalWidth;
        }
    }

    /// <summary>The height needed at the present width when nothing shrinks.</summary>
    public float PreferredHeight => Measure(Node.Rect.Width).Y;

    public float DrawnFontSize => FontSize * Arranged().Scale;
    public int LineCount => Arranged().LineCount;

    /// <summary>Whether the text leaves its box even at its smallest size. A field's label scrolls instead.</summary>
    public bool Overflows => Field is null && ExceedsBox;

    /// <summary>What the letters cover on the screen.</summary>
    public Rect DrawnBounds =>
        ScreenSpace.Around(Field is null ? Arranged().Bounds : Arranged().Bounds.Intersect(Node.Rect), Node.ToScreen());

    /// <summary>Every character and inline picture with its box; markup has none.</summary>
    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(Arranged().Glyphs);

    /// <summary>The code points that the font lacks.</summary>
    public IReadOnlyList<int> MissingGlyphs =>
        [
            .. Parsed()
                .Glyphs.Where(g => !g.IsBlank && g.CodePoint != Glyph.Inline && !Font.Main.Has(g.CodePoint))
                .Select(g => g.CodePoint)
                .Distinct(),
        ];

    /// <summary>What a player reads: no markup and no pictures.</summary>
    public string PlainText =>
        string.Concat(
            Parsed()
                .Glyphs.Where(g => g.CodePoint is not (Glyph.Inline or '\u200B'))
                .Select(g => char.ConvertFromUtf32(g.CodePoint))
        );

    /// <summary>The input field whose label this is.</summary>
    internal InputField? Field { get; set; }

    /// <summary>How far that field has moved the text to show its caret.</summary>
    internal Vector2 Scroll { get; set; }

    internal bool ExceedsBox => Arranged().Overflows;

    /// <summary>The string that is laid out.</summary>
    protected virtual string Source => Value;

    protected virtual bool ReadsTags => Rich;

    /// <summary>Makes a player's words safe to put inside rich text: they look the same, and hold no tags.</summary>
    public static string Escape(string text) => text.Replace("<", "<\u200B");

    /// <summary>Makes room for a text of that many characters, so that setting one later allocates nothing.</summary>
    public void Reserve(int characters) => (_block ??= new TextBlock()).Glyphs.EnsureCapacity(characters);

    /// <summary>The size of the text at its full font size in a box of the given width; 0 sets no limit.</summary>
    public Vector2 Measure(float width)
    {
        var block = Parsed();
        float limit = Wrap && width > 0 ? width : float.MaxValue;
        if (_measured is not { } known || (known.Width, known.Spacing) != (limit, LineSpacing))
            _measured = known = (limit, LineSpacing, block.Measure(limit).Size);
        return known.Size;
    }

    /// <summary>Lets a subclass put a picture in place of the characters that <paramref name="rest"/> starts with.</summary>
    /// <returns>How many characters the picture replaces; 0 for none.</returns>
    protected virtual int ReadPicture(ReadOnlySpan<char> rest, float fontSize, out Glyph picture)
    {
        picture = default;
        return 0;
    }

    protected override void Draw(DrawList list, in Matrix3x2 toScreen)
    {
        var clip = list.Clip;
        var scrolled = Matrix3x2.CreateTranslation(Scroll) * toScreen;
        if (Field is not null && ExceedsBox)
            list.Clip = clip.Intersect(Node.WorldRect);
        Field?.DrawMarks(list, scrolled, this);

        // All outlines go first, or one letter's outline would cover its neighbour.
        if (Outline > 0)
            DrawGlyphs(list, scrolled, outlines: true);
        DrawGlyphs(list, scrolled, outlines: false);
        list.Clip = clip;
    }

    private void DrawGlyphs(DrawList list, in Matrix3x2 toScreen, bool outlines)
    {
        var block = Arranged();
        foreach (ref readonly var glyph in CollectionsMarshal.AsSpan(block.Glyphs))
        {
            if (glyph.IsBlank || !ScreenSpace.Around(glyph.Box, toScreen).Overlaps(list.Clip))
                continue;
            var box = glyph.Box;
            float size = glyph.Size * block.Scale;
            if (glyph.CodePoint != Glyph.Inline)
            {
                float baseline = box.Center.Y - box.Height / LineBreaker.LineHeight * MiddleHeight;
                var pen = new Matrix3x2(1, 0, glyph.Italic ? ItalicSlant : 0, 1, box.X, baseline);
                var color = outlines ? OutlineColor : glyph.Color ?? Color with { A = 1 };
                list.AddGlyph(
                    glyph.CodePoint,
                    size,
                    outlines ? Outline : 0,
                    pen * toScreen,
                    color with
                    {
                        A = color.A * Alpha,
                    }
                );
            }
            else if (!outlines && glyph.Picture is not null)
            {
                var rect = new Rect(
                    box.Center.X - size * glyph.Aspect / 2,
                    box.Center.Y - size / 2,
                    size * glyph.Aspect,
                    size
                );
                list.AddRect(glyph.Picture, toScreen, rect, glyph.Uv, Color.White with { A = Alpha });
            }
        }
    }

    private TextBlock Arranged()
    {
        var block = Parsed();
        var wanted = (Node.Rect, Align, Wrap, Smallest: Shrink ? MinFontSize : FontSize, LineSpacing);
        if (_arranged != wanted)
        {
            _arranged = wanted;
            block.Arrange(wanted.Rect, Align, Wrap, FontSize, wanted.Smallest);
            Layout.CountPass();
        }
        return block;
    }

    private TextBlock Parsed()
    {
        _block ??= new TextBlock();
        _block.LineSpacing = LineSpacing;
        var wanted = (Source, FontSize, Rich, ReadsTags, Font.Main);
        if (_parsed != wanted)
        {
            (_parsed, _arranged, _measured) = (wanted, null, null);
            Parse(_parsed.Source, _parsed.Font, _block.Glyphs);
            _naturalWidth = _block.Measure(float.MaxValue).Size.X;
        }
        return _block;
    }

    private void Parse(ReadOnlySpan<char> source, Font font, List<Glyph> glyphs)
    {
        glyphs.Clear();
        glyphs.EnsureCapacity(source.Length);
        Tags.Begin(FontSize);
        for (int index = 0, length; index < source.Length; index += length)
        {
            var rest = source[index..];
            if (ReadsTags && rest[0] == '<' && (length = Tags.Read(rest, out var tagged)) > 0)
            {
                if (tagged is { } inline)
                    glyphs.Add(inline with { Index = index });
            }
            else if ((length = ReadPicture(rest, Tags.Size, out var picture)) > 0)
            {
                glyphs.Add(picture with { Index = index });
            }
            else
            {
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                int code = rune.Value == '\t' ? ' ' : rune.Value;
                bool unseen = code is < ' ' or (>= 0x200B and <= 0x200F) or 0xFE0F or 0xFEFF;
                glyphs.Add(
                    new Glyph
                    {
                        CodePoint = code,
                        Index = index,
                        Color = Tags.Color,
                        Italic = Tags.Italic,
                        Size = Tags.Size,
                        Advance = unseen ? 0 : font.Advance(code),
                    }
                );
            }
        }
    }
}
