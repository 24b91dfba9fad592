namespace Lanternmarch.Desktop;

/// <summary>
/// The window's last picture of the interface, with the list it was drawn from. A frame whose list differs from the last
/// one's in a few items redraws the picture only around them, and shows it: the arena's ladder changes only where a
/// figure moves, and without a graphics card blending its three screens' worth of layers again in every frame was most
/// of the frame. Items that look alike are told apart by what they show, too: a picture changed in place, or a view or
/// canvas drawn anew since.
/// </summary>
internal sealed class KeptScreen : IDisposable
{
    // Rectangles redrawn at most, each a pass over the list.
    private const int Most = 4;

    // Beyond this share of the screen, drawing all of it straight costs less than drawing the parts and a copy.
    private const int WholeAbovePercent = 40;

    // Pixels around an item that its filtering may reach.
    private const int Bleed = 2;

    private readonly Areas _changed = new(Most);
    private DrawItem[] _items = [];
    private Look[] _looks = [];
    private int _count;
    private bool _valid;
    private int _calm;

    // Frames in a row that change little before the picture is drawn.
    private const int Calm = 2;
    private Xna.Rectangle _size;
    private RenderTarget2D? _picture;
    private int _unused;

    // Frames without use after which the picture is let go.
    private const int UnusedFrames = 120;

    /// <summary>How a frame draws the screen.</summary>
    public enum Redraw
    {
        /// <summary>Straight into the window, as when much of it changes: a copy would only add to it.</summary>
        Direct,

        /// <summary>All of the picture, which then shows: the screen has just come to rest.</summary>
        Whole,

        /// <summary>Only the <see cref="Parts"/> of the picture that changed.</summary>
        Parts,
    }

    /// <summary>Where the picture is to be redrawn, after <see cref="Compare"/> said <see cref="Redraw.Parts"/>.</summary>
    public ReadOnlySpan<Xna.Rectangle> Parts => _changed.All;

    /// <summary>Keeps a frame's list and says how to draw it, from where it differs from the last frame's.</summary>
    /// <param name="size">The target's pixels, which the picture takes.</param>
    /// <param name="settled">Whether every item of the list shows as it did before, given the same item: false in a
    /// frame that uploads pictures or glyphs, or in which the atlas was emptied.</param>
    /// <param name="covers">Where an item may draw, in the target's pixels.</param>
    public Redraw Compare(DrawList list, Xna.Rectangle size, bool settled, Func<DrawItem, Xna.Rectangle> covers)
    {
        ReadOnlySpan<DrawItem> items = list.Items;
        bool apart = !settled || size != _size || items.Length != _count;
        long most = (long)size.Width * size.Height * WholeAbovePercent / 100;
        _changed.Clear();
        for (int i = 0; !apart && i < items.Length; i++)
        {
            if (Same(items[i], _items[i]) && LookOf(items[i]) == _looks[i])
                continue;
            _changed.Add(Grown(covers(_items[i]), size));
            _changed.Add(Grown(covers(items[i]), size));
            apart = Area(_changed.All) > most;
        }
        Keep(items, size);
        // The picture holds the last list where that was drawn into it. It is drawn whole only once the screen has
        // come to rest: a view drawn in every other frame would otherwise have it drawn whole, and copied, for nothing.
        _calm = apart ? 0 : _calm + 1;
        Redraw redraw =
            apart ? Redraw.Direct
            : _valid ? Redraw.Parts
            : _calm >= Calm ? Redraw.Whole
            : Redraw.Direct;
        _valid = redraw != Redraw.Direct;
        return redraw;
    }

    /// <summary>Makes the picture the device's target, at the size last compared.</summary>
    public RenderTarget2D Bind(GraphicsDevice device)
    {
        _unused = 0;
        if (_picture == null || _picture.Width != _size.Width || _picture.Height != _size.Height)
        {
            _picture?.Dispose();
            _picture = new RenderTarget2D(
                device,
                _size.Width,
                _size.Height,
                false,
                SurfaceFormat.Color,
                DepthFormat.None,
                0,
                RenderTargetUsage.PreserveContents
            );
        }
        device.SetRenderTarget(_picture);
        return _picture;
    }

    /// <summary>Frees the picture once it has gone unused for a while, as in a fight or a map being dragged.</summary>
    public void Unused()
    {
        if (_picture != null && ++_unused > UnusedFrames)
        {
            _picture.Dispose();
            _picture = null;
        }
    }

    private static long Area(ReadOnlySpan<Xna.Rectangle> parts)
    {
        long area = 0;
        foreach (Xna.Rectangle part in parts)
            area += (long)part.Width * part.Height;
        return area;
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _picture = null;
        _valid = false;
    }

    private void Keep(ReadOnlySpan<DrawItem> items, Xna.Rectangle area)
    {
        if (_items.Length < items.Length)
            (_items, _looks) = (new DrawItem[items.Length * 2], new Look[items.Length * 2]);
        items.CopyTo(_items);
        for (int i = 0; i < items.Length; i++)
            _looks[i] = LookOf(items[i]);
        // What the last list held is not kept alive by the copy beyond it.
        Array.Clear(_items, items.Length, Math.Max(0, _count - items.Length));
        (_count, _size) = (items.Length, area);
    }

    // Room for the filtering of its edges.
    private static Xna.Rectangle Grown(Xna.Rectangle pixels, Xna.Rectangle size)
    {
        pixels.Inflate(Bleed, Bleed);
        return Xna.Rectangle.Intersect(pixels, size);
    }

    /// <summary>What an item's texture showed when it was drawn, beside the item itself.</summary>
    private readonly record struct Look(int Version, long Drawn, object? Target);

    private static Look LookOf(in DrawItem item) =>
        item.Texture switch
        {
            null => default,
            { IsRenderTarget: true, Handle: Surface surface } => new Look(0, surface.Drawn, surface.Target),
            { IsRenderTarget: true } => new Look(-1, 0, null),
            { } texture => new Look(texture.Version, 0, null),
        };

    internal static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind
        && a.Color == b.Color
        && a.Grey == b.Grey
        && a.Additive == b.Additive
        && a.Clip == b.Clip
        && ReferenceEquals(a.Texture, b.Texture)
        && a.P0 == b.P0
        && a.P1 == b.P1
        && a.P2 == b.P2
        && a.P3 == b.P3
        && a.Uv0 == b.Uv0
        && a.Uv1 == b.Uv1
        && a.Uv2 == b.Uv2
        && a.Uv3 == b.Uv3
        && a.Density == b.Density
        && a.CodePoint == b.CodePoint
        && a.Size == b.Size
        && a.Outline == b.Outline
        && a.Origin == b.Origin
        && a.AxisX == b.AxisX
        && a.AxisY == b.AxisY;
}
