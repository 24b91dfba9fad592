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
        // Bilinear filtering copes with a little over two pixels to one; for backdrops, memory counts for more.
        float mostPixels = source.Width * source.Height > 600 * 600 ? 1.7f : 2.2f;
        int level = 0;
        while (level < Levels - 1 && shrink > mostPixels * (1 << level))
            level++;
        if (_version > 0 || Math.Max(source.Width, source.Height) >> level >= Atlas.LargestSide)
            return Region.Whole(Alone(atlas, level, grey));

        ref var packed = ref _packed[Slot(level, grey)];
        if (packed.Generation != atlas.Generation)
            packed = (Upload(atlas, level, grey, static (atlas, bitmap) => atlas.Add(bitmap)), atlas.Generation);
        return packed.Region;
    }

    /// <summary>A texture with nothing else on it, as repeating needs.</summary>
    public Texture2D Alone(Atlas atlas, int level = 0, bool grey = false) =>
        _alone[Slot(level, grey)] ??= Upload(atlas, level, grey, static (atlas, bitmap) => atlas.AddAlone(bitmap));

    public void Dispose()
    {
        foreach (Texture2D? texture in _alone)
            texture?.Dispose();
    }

    private static int Slot(int level, bool grey) => level * 2 + (grey ? 1 : 0);

    private T Upload<T>(Atlas atlas, int level, bool grey, Func<Atlas, Bitmap, T> add)
    {
        WasShown = true;
        Bitmap bitmap = atlas.Decoder.Decode(this).Result[level];
        IsOpaque = bitmap.IsOpaque;
        using Bitmap? greyed = grey ? bitmap.Greyed() : null;
        return add(atlas, greyed ?? bitmap);
    }
}
