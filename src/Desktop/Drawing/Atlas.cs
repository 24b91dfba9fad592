namespace Lanternmarch.Desktop;

/// <summary>
/// Packs glyphs and small pictures onto shared pages as they appear, so that a screen takes few draw calls. Glyphs
/// have pages of their own: a line of text then lies on one page, where its letters, whose outlines overlap, would
/// otherwise each be a call of their own wherever they fell on pages in turn.
/// </summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    /// <summary>Anything larger is better off on a texture of its own.</summary>
    public const int LargestSide = 510;

    private const int Side = 1024;
    private const int PagesKept = 8;
    private const int ShelfStep = 8;

    private readonly List<Texture2D> _pages = [];
    private readonly Lane _pictures = new();
    private readonly Lane _glyphs = new();
    private readonly uint[] _staging = new uint[(LargestSide + 2) * (LargestSide + 2)];
    private int _pagesInUse;
    private int _pageLimit = PagesKept;
    private int _framesSinceReset;

    /// <summary>Goes up when the atlas is emptied; regions of an earlier generation are void.</summary>
    public int Generation { get; private set; } = 1;

    public PictureDecoder Decoder { get; } = new();

    /// <summary>Starts afresh when pictures of screens long closed have piled up, and says whether it did.</summary>
    public bool BeginFrame()
    {
        Decoder.BeginFrame();
        _framesSinceReset++;
        if (_pagesInUse <= _pageLimit)
            return false;
        // Full again at once: this much is really in view, as in a very large window.
        if (_framesSinceReset < 60)
        {
            _pageLimit = _pagesInUse;
            return false;
        }
        _pictures.Clear();
        _glyphs.Clear();
        (_pagesInUse, _framesSinceReset) = (0, 0);
        Generation++;
        return true;
    }

    /// <param name="glyph">Whether it goes on the glyphs' pages rather than the pictures'.</param>
    public Region Add(Bitmap bitmap, bool glyph = false)
    {
        // A border that repeats the edge keeps the neighbours out of the filtering.
        (int width, int height) = (bitmap.Width + 2, bitmap.Height + 2);
        for (int y = 0; y < height; y++)
        {
            Span<uint> source = bitmap.Row(y - 1);
            Span<uint> row = _staging.AsSpan(y * width, width);
            source.CopyTo(row[1..]);
            (row[0], row[^1]) = (source[0], source[^1]);
        }

        int shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        Lane lane = glyph ? _glyphs : _pictures;
        if (!lane.Shelves.TryGetValue(shelfHeight, out var spot) || spot.X + width > Side)
            spot = NewShelf(lane, shelfHeight);
        lane.Shelves[shelfHeight] = spot with { X = spot.X + width };
        spot.Page.SetData(0, new Xna.Rectangle(spot.X, spot.Y, width, height), _staging, 0, width * height);
        return new Region(
            spot.Page,
            new Vector2(spot.X + 1, spot.Y + 1) / Side,
            new Vector2(bitmap.Width, bitmap.Height) / Side
        );
    }

    /// <summary>Gives a picture a texture of its own, which the caller disposes.</summary>
    public Texture2D AddAlone(Bitmap bitmap)
    {
        var texture = new Texture2D(device, bitmap.Width, bitmap.Height);
        for (int y = 0, rows = _staging.Length / bitmap.Width; y < bitmap.Height; y += rows)
        {
            var strip = new Xna.Rectangle(0, y, bitmap.Width, Math.Min(rows, bitmap.Height - y));
            bitmap.Pixels.Slice(y * strip.Width, strip.Height * strip.Width).CopyTo(_staging);
            texture.SetData(0, strip, _staging, 0, strip.Height * strip.Width);
        }
        return texture;
    }

    public void Dispose()
    {
        _pages.ForEach(page => page.Dispose());
        Decoder.Dispose();
    }

    private (Texture2D Page, int X, int Y) NewShelf(Lane lane, int height)
    {
        if (lane.Page == null || lane.UsedHeight + height > Side)
        {
            if (++_pagesInUse > _pages.Count)
                _pages.Add(new Texture2D(device, Side, Side));
            (lane.Page, lane.UsedHeight) = (_pages[_pagesInUse - 1], 0);
        }
        lane.UsedHeight += height;
        return (lane.Page, 0, lane.UsedHeight - height);
    }

    /// <summary>The shelves of one kind of thing, on the page that it fills now.</summary>
    private sealed class Lane
    {
        public Dictionary<int, (Texture2D Page, int X, int Y)> Shelves { get; } = [];
        public Texture2D? Page { get; set; }
        public int UsedHeight { get; set; }

        public void Clear()
        {
            Shelves.Clear();
            Page = null;
        }
    }
}
