using System.Buffers;
using static StbTrueTypeSharp.StbTrueType;

namespace Lanternmarch.Desktop;

/// <summary>Rasterises glyphs and their outlines at the size they have in the window.</summary>
internal sealed class GlyphCache(Atlas atlas) : IDisposable, SharedLoop.IWork
{
    public const float LargestSize = 256;

    /// <summary>The places within a pixel, from left to right, at which a glyph can start.</summary>
    public const int Phases = 4;

    private const int StepsPerPixel = 4;

    // Fewer new glyphs than this are rasterised on the drawing thread alone, as handing them out costs more.
    private const int SharedFrom = 4;

    // Most glyphs take a few kilobytes; a thread keeps no more than this for the next one.
    private const int ScratchKept = 64 << 10;

    // Sized for the glyphs of a busy screen from the start: growing them in a fight, as new sizes of the damage
    // numbers come, would make garbage in the frames that add glyphs.
    private readonly Dictionary<Key, Entry> _glyphs = new(capacity: 4096);
    private readonly List<Key> _wanted = new(capacity: 256);
    private readonly HashSet<Key> _wantedOnce = new(capacity: 256);
    private readonly SharedLoop _shared = new();
    private FrameBudget? _sharedBudget;
    private Inked[] _inked = [];

    [ThreadStatic]
    private static byte[]? _scratch;

    private stbtt_fontinfo? _face;
    private MemoryHandle _faceData;
    private Font? _font;
    private int _generation;

    /// <summary>Forgets what the atlas no longer holds, and takes up the font once it has loaded.</summary>
    public void BeginFrame()
    {
        if (_font != Font.Main)
        {
            Dispose();
            _font = Font.Main;
            _face = _font.Data.Length > 0 ? Open(_font.Data) : null;
            _generation = 0;
        }
        if (_generation != atlas.Generation)
            _glyphs.Clear();
        _generation = atlas.Generation;
    }

    public bool Has(Key key) => _glyphs.ContainsKey(key);

    /// <summary>Asks for a glyph that <see cref="AddWanted"/> then adds, once however often it is asked for.</summary>
    public void Want(Key key)
    {
        if (!_glyphs.ContainsKey(key) && _wantedOnce.Add(key))
            _wanted.Add(key);
    }

    /// <summary>
    /// Adds the glyphs asked for, until the budget is spent, and says how many. A screen that opens brings tens of new
    /// glyphs, in a new size each of its titles and labels; they are rasterised on pool threads beside this one, as
    /// each is a separate piece of work, and go onto the atlas here, which only the drawing thread may touch.
    /// </summary>
    public int AddWanted(FrameBudget budget)
    {
        int count = _wanted.Count;
        if (count == 0)
            return 0;
        if (_inked.Length < count)
            _inked = new Inked[Math.Max(count, _inked.Length * 2)];
        if (count < SharedFrom)
        {
            for (int i = 0; i < count && !budget.IsSpent; i++)
                _inked[i] = Rasterise(_wanted[i]);
        }
        else
        {
            _sharedBudget = budget;
            _shared.Run(this, count);
            _sharedBudget = null;
        }
        int added = 0;
        for (int i = 0; i < count; i++)
        {
            if (_inked[i] is not { Done: true } inked)
                continue;
            _glyphs[_wanted[i]] = inked.Bitmap is { } bitmap
                ? new Entry(atlas.Add(bitmap, glyph: true), inked.Corner, new Vector2(bitmap.Width, bitmap.Height))
                : default;
            inked.Bitmap?.Dispose();
            added++;
        }
        Array.Clear(_inked, 0, count);
        _wanted.Clear();
        _wantedOnce.Clear();
        return added;
    }

    bool SharedLoop.IWork.IsOver => _sharedBudget?.IsSpent ?? true;

    void SharedLoop.IWork.Do(int index) => _inked[index] = Rasterise(_wanted[index]);

    /// <summary>Of no size if the glyph has no ink, or has not been added.</summary>
    public Entry Find(Key key) => _glyphs.GetValueOrDefault(key);

    public void Dispose()
    {
        _face?.Dispose();
        _face = null;
        _faceData.Dispose();
        _faceData = default;
    }

    /// <summary>
    /// Reads the font file where the font holds it, pinned for as long as the face lives, rather than from a copy in
    /// native memory: the file is some ten megabytes.
    /// </summary>
    private unsafe stbtt_fontinfo? Open(ReadOnlyMemory<byte> data)
    {
        _faceData = data.Pin();
        var face = new stbtt_fontinfo();
        if (stbtt_InitFont(face, (byte*)_faceData.Pointer, 0) != 0)
            return face;
        _faceData.Dispose();
        _faceData = default;
        return null;
    }

    // Reads the face only, and writes to a scratch buffer of its thread's, so that several run at once.
    private Inked Rasterise(Key key) =>
        Rasterise(
            key.CodePoint,
            (float)key.Size / StepsPerPixel,
            (float)key.Outline / StepsPerPixel,
            (float)key.Phase / Phases
        );

    private unsafe Inked Rasterise(int codePoint, float size, float outline, float shift)
    {
        if (_face == null)
            return new Inked(true, null, default);
        float scale = stbtt_ScaleForMappingEmToPixels(_face, size);
        int index = stbtt_FindGlyphIndex(_face, codePoint);
        int left,
            top,
            right,
            bottom;
        stbtt_GetGlyphBitmapBoxSubpixel(_face, index, scale, scale, shift, 0, &left, &top, &right, &bottom);
        if (right <= left || bottom <= top)
            return new Inked(true, null, default);

        int margin = (int)MathF.Ceiling(outline) + 1;
        (int width, int height) = (right - left + 2 * margin, bottom - top + 2 * margin);
        byte[] scratch = Scratch(width * height * 2);
        Span<byte> cover = scratch.AsSpan(0, width * height);
        cover.Clear();
        fixed (byte* ink = &cover[margin * width + margin])
            stbtt_MakeGlyphBitmapSubpixel(_face, ink, right - left, bottom - top, width, scale, scale, shift, 0, index);
        if (outline > 0)
            cover = Grow(cover, scratch.AsSpan(cover.Length, cover.Length), width, outline);

        var bitmap = new Bitmap(width, height);
        Span<uint> pixels = bitmap.Pixels;
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = cover[i] * 0x01010101u;
        return new Inked(true, bitmap, new Vector2(left - margin, margin - top));
    }

    private static byte[] Scratch(int length)
    {
        if (_scratch is { } kept && kept.Length >= length)
            return kept;
        var scratch = new byte[length];
        if (length <= ScratchKept)
            _scratch = scratch;
        return scratch;
    }

    // Stamps a soft disc on every edge pixel; its coverage says how far into the pixel the true edge lies.
    private static Span<byte> Grow(Span<byte> cover, Span<byte> grown, int width, float radius)
    {
        cover.CopyTo(grown);
        int reach = (int)MathF.Ceiling(radius);
        int side = 2 * reach + 1;
        Span<int> disc = stackalloc int[side * side];
        for (int i = 0; i < disc.Length; i++)
            disc[i] = (int)((radius - new Vector2(i % side - reach, i / side - reach).Length()) * byte.MaxValue);
        for (int i = 0; i < cover.Length; i++)
        {
            if (
                cover[i] == 0
                || (cover[i] & cover[i - 1] & cover[i + 1] & cover[i - width] & cover[i + width]) == byte.MaxValue
            )
                continue;
            for (int y = 0; y < side; y++)
            {
                Span<byte> row = grown.Slice(i + (y - reach) * width - reach, side);
                for (int x = 0; x < side; x++)
                    row[x] = (byte)Math.Max(row[x], Math.Min(disc[y * side + x] + cover[i], byte.MaxValue));
            }
        }
        return grown;
    }

    public readonly record struct Key(int CodePoint, int Size, int Outline, int Phase)
    {
        /// <summary>The glyph at an em size and grown by an outline, both in pixels.</summary>
        public static Key For(int codePoint, float size, float outline, int phase) =>
            new(codePoint, (int)MathF.Round(size * StepsPerPixel), (int)MathF.Round(outline * StepsPerPixel), phase);
    }

    /// <summary>A glyph's picture, with its top left corner in pixels from the pen, y up.</summary>
    public readonly record struct Entry(Region Region, Vector2 Corner, Vector2 Size);

    /// <summary>A glyph rasterised and not yet on the atlas; no bitmap if it has no ink.</summary>
    private readonly record struct Inked(bool Done, Bitmap? Bitmap, Vector2 Corner);
}
