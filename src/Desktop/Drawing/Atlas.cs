namespace Lanternmarch.Desktop;

/// <summary>Packs glyphs and small pictures onto shared pages as they appear, so that a screen takes few draw calls.</summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    /// <summary>Anything larger is better off on a texture of its own.</summary>
    public const int LargestSide = 510;

    private const int Side = 2048;
    private const int PagesKept = 2;
    private const int ShelfStep = 8;

    private readonly List<Texture2D> _pages = [];
    private readonly Dictionary<int, (Texture2D Page, int X, int Y)> _shelves = [];
    private Xna.Color[] _padded = [];
    private int _usedHeight = Side;
    private int _pageLimit = PagesKept;
    private int _framesSinceReset;

    /// <summary>Goes up when the atlas is emptied; regions of an earlier generation are void.</summary>
    public int Generation { get; private set; } = 1;

    /// <summary>Starts afresh when pictures of screens long closed have piled up.</summary>
    public void BeginFrame()
    {
        _framesSinceReset++;
        if (_pages.Count <= _pageLimit)
            return;
        // Full again at once: this much is really in view, as in a very large window.
        if (_framesSinceReset < 60)
        {
            _pageLimit = _pages.Count;
            return;
        }
        Dispose();
        (_usedHeight, _framesSinceReset) = (Side, 0);
        Generation++;
    }

    public Region Add(Bitmap bitmap)
    {
        // A border that repeats the edge keeps the neighbours out of the filtering.
        (int width, int height) = (bitmap.Width + 2, bitmap.Height + 2);
        if (_padded.Length < width * height)
            _padded = new Xna.Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                _padded[y * width + x] = bitmap.At(x - 1, y - 1);
        }

        int shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!_shelves.TryGetValue(shelfHeight, out var spot) || spot.X + width > Side)
            spot = NewShelf(shelfHeight);
        _shelves[shelfHeight] = spot with { X = spot.X + width };
        spot.Page.SetData(0, new Xna.Rectangle(spot.X, spot.Y, width, height), _padded, 0, width * height);
        return new Region(
            spot.Page,
            new Vector2(spot.X + 1, spot.Y + 1) / Side,
            new Vector2(bitmap.Width, bitmap.Height) / Side
        );
    }

    public void Dispose()
    {
        _pages.ForEach(page => page.Dispose());
        _pages.Clear();
        _shelves.Clear();
    }

    private (Texture2D Page, int X, int Y) NewShelf(int height)
    {
        if (_usedHeight + height > Side)
        {
            _pages.Add(new Texture2D(device, Side, Side));
            _usedHeight = 0;
        }
        _usedHeight += height;
        return (_pages[^1], 0, _usedHeight - height);
    }
}
