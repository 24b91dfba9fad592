using static StbTrueTypeSharp.StbTrueType;

namespace Lanternmarch.Desktop;

/// <summary>Rasterises glyphs and their outlines at the size they have in the window.</summary>
internal sealed class GlyphCache(Atlas atlas) : IDisposable
{
    public const float LargestSize = 256;

    /// <summary>The places within a pixel, from left to right, at which a glyph can start.</summary>
    public const int Phases = 4;

    private const int StepsPerPixel = 4;

    private readonly Dictionary<(int CodePoint, int Size, int Outline, int Phase), Entry> _glyphs = [];
    private stbtt_fontinfo? _face;
    private Font? _font;
    private int _generation;

    /// <summary>Forgets what the atlas no longer holds, and takes up the font once it has loaded.</summary>
    public void BeginFrame()
    {
        if (_font != Font.Main)
        {
            Dispose();
            _font = Font.Main;
            _face = _font.Data.Length > 0 ? CreateFont(_font.Data, 0) : null;
            _generation = 0;
        }
        if (_generation != atlas.Generation)
            _glyphs.Clear();
        _generation = atlas.Generation;
    }

    /// <summary>The glyph at an em size and grown by an outline, both in pixels; of no size if it has no ink.</summary>
    public Entry Find(int codePoint, float size, float outline, int phase)
    {
        (int CodePoint, int Size, int Outline, int Phase) key = (
            codePoint,
            (int)MathF.Round(size * StepsPerPixel),
            (int)MathF.Round(outline * StepsPerPixel),
            phase
        );
        if (!_glyphs.TryGetValue(key, out Entry glyph))
            _glyphs[key] = glyph = Rasterise(
                codePoint,
                (float)key.Size / StepsPerPixel,
                (float)key.Outline / StepsPerPixel,
                (float)phase / Phases
            );
        return glyph;
    }

    public void Dispose() => _face?.Dispose();

    private unsafe Entry Rasterise(int codePoint, float size, float outline, float shift)
    {
        if (_face == null)
            return default;
        float scale = stbtt_ScaleForMappingEmToPixels(_face, size);
        int index = stbtt_FindGlyphIndex(_face, codePoint);
        int left,
            top,
            right,
            bottom;
        stbtt_GetGlyphBitmapBoxSubpixel(_face, index, scale, scale, shift, 0, &left, &top, &right, &bottom);
        if (right <= left || bottom <= top)
            return default;

        int margin = (int)MathF.Ceiling(outline) + 1;
        (int width, int height) = (right - left + 2 * margin, bottom - top + 2 * margin);
        var cover = new byte[width * height];
        fixed (byte* ink = &cover[margin * width + margin])
            stbtt_MakeGlyphBitmapSubpixel(_face, ink, right - left, bottom - top, width, scale, scale, shift, 0, index);
        if (outline > 0)
            cover = Grow(cover, width, outline);

        var bitmap = new Bitmap(width, height, Array.ConvertAll(cover, a => new Xna.Color(a, a, a, a)));
        return new Entry(atlas.Add(bitmap), new Vector2(left - margin, margin - top), new Vector2(width, height));
    }

    // Stamps a soft disc on every edge pixel; its coverage says how far into the pixel the true edge lies.
    private static byte[] Grow(byte[] cover, int width, float radius)
    {
        var grown = (byte[])cover.Clone();
        int reach = (int)MathF.Ceiling(radius);
        for (int i = 0; i < cover.Length; i++)
        {
            if (
                cover[i] == 0
                || (cover[i] & cover[i - 1] & cover[i + 1] & cover[i - width] & cover[i + width]) == byte.MaxValue
            )
                continue;
            for (int dy = -reach; dy <= reach; dy++)
            {
                for (int dx = -reach; dx <= reach; dx++)
                {
                    float value = (radius - MathF.Sqrt(dx * dx + dy * dy)) * byte.MaxValue + cover[i];
                    ref byte target = ref grown[i + dy * width + dx];
                    target = (byte)Math.Clamp(value, target, byte.MaxValue);
                }
            }
        }
        return grown;
    }

    /// <summary>A glyph's picture, with its top left corner in pixels from the pen, y up.</summary>
    public readonly record struct Entry(Region Region, Vector2 Corner, Vector2 Size);
}
