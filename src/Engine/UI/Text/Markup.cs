/*
 * Turns the tags of one text into a running style of colour, size and italics, and into pictures
 * that stand in the line. Text shares one instance among its labels: it calls Begin, then walks
 * the source, offering Read the "<" it meets and copying the current style onto the characters it
 * adds. Read passes what lies between the brackets to Apply, which changes the style or builds a
 * picture. A tag that Apply refuses makes Read return 0, and its characters are laid out as
 * ordinary text.
 */
using System.Globalization;

namespace Lanternmarch.Engine;

/// <summary>Reads the tags of rich text, and keeps the style that they add up to.</summary>
internal sealed class Markup
{
    /// <summary>
    /// Looked up by span, so that a name inside the source needs no string of its own. Values are
    /// 0xRRGGBB; TryColor adds the alpha.
    /// </summary>
    private static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> NamedColors = new Dictionary<
        string,
        uint
    >(StringComparer.OrdinalIgnoreCase)
    {
        // The game's own shades, which read well on pages and on dark plates.
        ["red"] = 0xe5432f,
        ["green"] = 0x35a83a,
        ["lime"] = 0x8fe65a,
        ["blue"] = 0x2f7fe0,
        ["cyan"] = 0x3cc4e0,
        ["yellow"] = 0xf5b81b,
        ["orange"] = 0xf5821b,
        ["purple"] = 0xa05ce8,
        ["magenta"] = 0xe04fc8,
        ["brown"] = 0x85694a,
        ["grey"] = 0x8d8d9c,
        ["gray"] = 0x8d8d9c,
        ["white"] = 0xffffff,
        ["black"] = 0x241a2e,
    }.GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _sizes = new();
    private float _baseSize;

    public Color? Color => _colors.TryPeek(out var color) ? color : null;
    public float Size => _sizes.TryPeek(out float size) ? size : _baseSize;
    public bool Italic { get; private set; }

    /// <summary>
    /// Without this, a tag left open in one text would style the next.
    /// </summary>
    public void Begin(float size)
    {
        _colors.Clear();
        _sizes.Clear();
        _baseSize = size;
        Italic = false;
    }

    /// <summary>Reads the tag that <paramref name="rest"/> starts with; 0 when it is just a "&lt;".</summary>
    public int Read(ReadOnlySpan<char> rest, out Glyph? picture)
    {
        picture = null;
        int end = rest.IndexOf('>');
        // An end of -1 means no ">" and 1 means "<>"; both are refused. For "<i>" end is 2, so 3
        // characters are consumed.
        return end > 1 && Apply(rest[1..end], ref picture) ? end + 1 : 0;
    }

    private bool Apply(ReadOnlySpan<char> tag, ref Glyph? picture)
    {
        int equals = tag.IndexOf('=');
        var value = equals < 0 ? default : tag[(equals + 1)..].Trim("'\"");
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "color" when TryColor(value, out var color):
                _colors.Push(color);
                return true;
            case "/color":
                _colors.TryPop(out _);
                return true;
            // Number gives 0 for what it cannot read, which this range refuses along with sizes
            // above 400.
            case "size" when Number(value) is > 0 and <= 400 and var size:
                _sizes.Push(size);
                return true;
            case "/size":
                _sizes.TryPop(out _);
                return true;
            case "i" or "/i":
                // A flag, not a stack: one "/i" ends nested italics too.
                Italic = tag[0] == 'i';
                return true;
            case "b" or "/b": // The font is bold already.
                return true;
            case "sprite" when !value.Contains("..", StringComparison.Ordinal):
                var sprite = Assets.Load<Sprite>(value.ToString());
                float aspect = sprite is null ? 1 : sprite.Size.X / sprite.Size.Y;
                picture = Glyph.ForPicture(sprite?.Texture, new Rect(0, 0, 1, 1), Size * 1.15f, aspect);
                return true;
            // The name ends at the first "=", so the other attributes are sought in the whole tag.
            // The glyph only holds room, with no picture to draw.
            case "quad name":
                picture = Glyph.ForPicture(null, default, Attribute(tag, " size=", Size), Attribute(tag, " width=", 1));
                return true;
            default:
                return false;
        }
    }

    /// <summary>A number, or a percentage of the fallback.</summary>
    private static float Attribute(ReadOnlySpan<char> tag, string name, float fallback)
    {
        int start = tag.IndexOf(name);
        if (start < 0)
            return fallback;
        var value = tag[(start + name.Length)..];
        if (value.IndexOfAny(' ', '/') is >= 0 and var end)
            value = value[..end];
        // At a fallback of 24, "150%" gives 36. An unreadable number gives 0, not the fallback.
        return value.EndsWith('%') ? fallback * Number(value[..^1]) / 100 : Number(value);
    }

    private static float Number(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n) ? n : 0;

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (!NamedColors.TryGetValue(text, out uint bits))
        {
            if (text is not ['#', .. { Length: 3 or 6 or 8 } digits])
                return false;
            if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bits))
                return false;
            // Spreads the digits apart, then doubles each: 0xf80 becomes 0x0f0800, and times 0x11
            // that is 0xff8800.
            if (digits.Length == 3)
                bits = ((bits & 0xf00) << 8 | (bits & 0xf0) << 4 | bits & 0xf) * 0x11;
        }
        // Only eight digits bring their own alpha; names and shorter forms become opaque.
        if (text is not ['#', .. { Length: 8 }])
            bits = bits << 8 | 0xff;
        color = new Color(Channel(24), Channel(16), Channel(8), Channel(0));
        return true;

        float Channel(int shift) => (bits >> shift & 0xff) / 255f;
    }
}
