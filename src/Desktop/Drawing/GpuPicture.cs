namespace Lanternmarch.Desktop;

/// <summary>The copies of one picture on the graphics card: in colour or grey, at full size or halved a few times.</summary>
internal sealed class GpuPicture(Texture source) : IDisposable
{
    public const int Levels = 4;

    private readonly (Region Region, int Generation)[] _packed = new (Region, int)[Levels * 2];
    private readonly Texture2D?[] _alone = new Texture2D?[Levels * 2];
    private readonly int _version = source.Version;

    public Texture Source => source;

    /// <summary>Until then it may come a frame or two late; afterwards that would be a flicker.</summary>
    public bool WasShown { get; private set; }

    /// <summary>Known once it was shown.</summary>
    public bool IsOpaque { get; private set; }

    public static GpuPicture Of(Texture texture)
    {
        if (texture.Handle is GpuPicture picture && picture._version == texture.Version)
            return picture;
        bool edited = texture.Handle != null;
        texture.Release();
        texture.Handle = picture = new GpuPicture(texture) { WasShown = edited };
        return picture;
    }

    /// <summary>The copy that looks best when <paramref name="shrink"/> of its pixels fall on one of the screen.</summary>
    public Region Find(Atlas atlas, float shrink = 1, bool grey = false)
    {
        int level = LevelFor(shrink);
        if (IsAlone(level))
            return Region.Whole(Alone(atlas, level, grey));

        ref var packed = ref _packed[Slot(level, grey)];
        if (packed.Generation != atlas.Generation)
            packed = (Upload(atlas, level, grey, static (atlas, bitmap) => atlas.Add(bitmap)), atlas.Generation);
        return packed.Region;
    }

    /// <summary>Whether <see cref="Find"/> would give a copy that is already on the graphics card.</summary>
    public bool Has(Atlas atlas, float shrink = 1, bool grey = false) => Ready(atlas, LevelFor(shrink), grey) != null;

    /// <summary>
    /// The copy that <see cref="Find"/> would give if it is on the graphics card, else the nearest other size that
    /// is, else none. A picture shown before at another size keeps its old copy until the new one is decoded.
    /// </summary>
    public Region? FindReady(Atlas atlas, float shrink = 1, bool grey = false)
    {
        int wanted = LevelFor(shrink);
        for (int distance = 0; distance < Levels; distance++)
        {
            if (Ready(atlas, wanted - distance, grey) is { } finer)
                return finer;
            if (distance > 0 && Ready(atlas, wanted + distance, grey) is { } coarser)
                return coarser;
        }
        return null;
    }

    /// <summary>The decoding of the copy that <see cref="Find"/> would give, begun if it was not.</summary>
    public Task<Bitmap> Decode(Atlas atlas, float shrink = 1) => atlas.Decoder.Decode(this, LevelFor(shrink));

    /// <summary>A texture with nothing else on it, as repeating needs.</summary>
    public Texture2D Alone(Atlas atlas, int level = 0, bool grey = false) =>
        UploadedAlone(level, grey)
        ?? (_alone[Slot(level, grey)] = Upload(atlas, level, grey, static (atlas, bitmap) => atlas.AddAlone(bitmap)));

    /// <summary>That texture, if it is on the graphics card already: the atlas frees it for a new scene.</summary>
    public Texture2D? UploadedAlone(bool grey = false) => UploadedAlone(0, grey);

    public void Dispose()
    {
        foreach (Texture2D? texture in _alone)
            texture?.Dispose();
    }

    private static int Slot(int level, bool grey) => level * 2 + (grey ? 1 : 0);

    private Texture2D? UploadedAlone(int level, bool grey) =>
        _alone[Slot(level, grey)] is { IsDisposed: false } alone ? alone : null;

    private int LevelFor(float shrink)
    {
        // Bilinear filtering copes with a little over two pixels to one; for backdrops, memory counts for more.
        float mostPixels = source.Width * source.Height > 600 * 600 ? 1.7f : 2.2f;
        int level = 0;
        while (level < Levels - 1 && shrink > mostPixels * (1 << level))
            level++;
        return level;
    }

    private bool IsAlone(int level) =>
        _version > 0 || Math.Max(source.Width, source.Height) >> level >= Atlas.LargestSide;

    private Region? Ready(Atlas atlas, int level, bool grey)
    {
        if (level is < 0 or >= Levels)
            return null;
        if (IsAlone(level))
            return UploadedAlone(level, grey) is { } alone ? Region.Whole(alone) : null;
        var packed = _packed[Slot(level, grey)];
        return packed.Generation == atlas.Generation ? packed.Region : null;
    }

    private T Upload<T>(Atlas atlas, int level, bool grey, Func<Atlas, Bitmap, T> add)
    {
        WasShown = true;
        Bitmap bitmap = atlas.Decoder.Decode(this, level).Result;
        IsOpaque = bitmap.IsOpaque;
        using Bitmap? greyed = grey ? bitmap.Greyed() : null;
        return add(atlas, greyed ?? bitmap);
    }
}
