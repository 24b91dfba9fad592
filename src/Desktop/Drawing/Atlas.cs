namespace Lanternmarch.Desktop;

/// <summary>
/// Packs glyphs and small pictures onto shared pages as they appear, so that a screen takes few draw calls. Glyphs
/// have pages of their own: a line of text then lies on one page, where its letters, whose outlines overlap, would
/// otherwise each be a call of their own wherever they fell on pages in turn. A new first scene, which replaces the
/// others behind its loading screen, starts it afresh and frees the pages and the textures of its own that the
/// scenes before it filled, as what they showed is not shown again soon.
/// </summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    /// <summary>Anything larger is better off on a texture of its own.</summary>
    public const int LargestSide = 510;

    private const int Side = 1024;
    private const int PagesKept = 8;

    private readonly List<Texture2D> _pages = [];
    private readonly List<Skyline> _skylines = [];
    private readonly List<Texture2D> _alone = [];
    private readonly Lane _pictures = new();
    private readonly Lane _glyphs = new();
    private readonly uint[] _staging = new uint[(LargestSide + 2) * (LargestSide + 2)];
    private int _pagesInUse;
    private int _pageLimit = PagesKept;
    private int _framesSinceReset;
    private int _aloneKept;
    private Scene? _scene;

    /// <summary>Goes up when the atlas is emptied; regions of an earlier generation are void.</summary>
    public int Generation { get; private set; } = 1;

    public PictureDecoder Decoder { get; } = new();

    /// <summary>Starts afresh when pictures of screens long closed have piled up, or a new first scene has replaced
    /// the others, and says whether it did.</summary>
    public bool BeginFrame()
    {
        Decoder.BeginFrame();
        _framesSinceReset++;
        Scene? scene = Scenes.Open.Count > 0 ? Scenes.Open[0] : null;
        if (scene != _scene && scene != null)
        {
            // The first scene follows nothing, and its pages are about to be filled.
            bool follows = _scene != null;
            _scene = scene;
            if (follows)
            {
                Free();
                return true;
            }
        }
        if (_pagesInUse <= _pageLimit)
            return false;
        // Full again at once: this much is really in view, as in a very large window.
        if (_framesSinceReset < 60)
        {
            _pageLimit = _pagesInUse;
            return false;
        }
        Empty();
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

        Lane lane = glyph ? _glyphs : _pictures;
        (Texture2D page, int left, int top) = Place(lane, width, height);
        page.SetData(0, new Xna.Rectangle(left, top, width, height), _staging, 0, width * height);
        return new Region(page, new Vector2(left + 1, top + 1) / Side, new Vector2(bitmap.Width, bitmap.Height) / Side);
    }

    /// <summary>Gives a picture a texture of its own, which the caller may dispose, and which is void once disposed:
    /// the atlas disposes it too when it starts afresh for a new scene.</summary>
    public Texture2D AddAlone(Bitmap bitmap)
    {
        var texture = new Texture2D(device, bitmap.Width, bitmap.Height);
        // Those that their pictures disposed, as edited ones are each time, go once as many again have come.
        if (_alone.Count >= 2 * _aloneKept + 16)
        {
            _alone.RemoveAll(static kept => kept.IsDisposed);
            _aloneKept = _alone.Count;
        }
        _alone.Add(texture);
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
        Free();
        Decoder.Dispose();
    }

    private void Empty()
    {
        _pictures.Pages.Clear();
        _glyphs.Pages.Clear();
        (_pagesInUse, _framesSinceReset) = (0, 0);
        Generation++;
    }

    // Empties the atlas and gives back the memory of its pages and of the pictures' own textures.
    private void Free()
    {
        Empty();
        foreach (Texture2D texture in _pages)
            texture.Dispose();
        foreach (Texture2D texture in _alone)
            texture.Dispose();
        _pages.Clear();
        _skylines.Clear();
        _alone.Clear();
        (_aloneKept, _pageLimit) = (0, PagesKept);
    }

    // On the first of the lane's pages that has room, else on a page of its own, which comes from the kept ones first.
    private (Texture2D Page, int X, int Y) Place(Lane lane, int width, int height)
    {
        foreach (int index in lane.Pages)
        {
            if (_skylines[index].TryPlace(width, height, out int x, out int y))
                return (_pages[index], x, y);
        }
        if (++_pagesInUse > _pages.Count)
        {
            _pages.Add(new Texture2D(device, Side, Side));
            _skylines.Add(new Skyline(Side));
        }
        int added = _pagesInUse - 1;
        _skylines[added].Clear();
        lane.Pages.Add(added);
        _skylines[added].TryPlace(width, height, out int left, out int top);
        return (_pages[added], left, top);
    }

    /// <summary>The pages that hold one kind of thing, by their place among the atlas's pages.</summary>
    private sealed class Lane
    {
        public List<int> Pages { get; } = [];
    }
}
