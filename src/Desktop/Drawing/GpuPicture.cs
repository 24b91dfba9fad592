namespace Lanternmarch.Desktop;

/// <summary>The copies of one picture on the graphics card: in colour or grey, at full size or halved a few times.</summary>
internal sealed class GpuPicture(Texture source) : IDisposable
{
    private const int Levels = 4;

    private readonly (Region Region, int Generation)[] _packed = new (Region, int)[Levels * 2];
    private readonly Texture2D?[] _alone = new Texture2D?[Levels * 2];
    private readonly int _version = source.Version;

    public static GpuPicture Of(Texture texture)
    {
        if (texture.Handle is GpuPicture picture && picture._version == texture.Version)
            return picture;
        texture.Release();
        texture.Handle = picture = new GpuPicture(texture);
        return picture;
    }

    /// <summary>The copy that looks best when <paramref name="shrink"/> of its pixels fall on one of the screen.</summary>
    public Region Find(GraphicsDevice device, Atlas atlas, float shrink = 1, bool grey = false)
    {
        // Bilinear filtering copes with a little over two pixels to one.
        int level = 0;
        while (level < Levels - 1 && shrink > 2.2f * (1 << level))
            level++;
        if (_version > 0 || Math.Max(source.Width, source.Height) >> level >= Atlas.LargestSide)
            return Region.Whole(Alone(device, level, grey));

        ref var packed = ref _packed[Slot(level, grey)];
        if (packed.Generation != atlas.Generation)
            packed = (atlas.Add(Prepare(level, grey)), atlas.Generation);
        return packed.Region;
    }

    /// <summary>A texture with nothing else on it, as repeating needs.</summary>
    public Texture2D Alone(GraphicsDevice device, int level = 0, bool grey = false)
    {
        ref Texture2D? texture = ref _alone[Slot(level, grey)];
        if (texture != null)
            return texture;
        Bitmap bitmap = Prepare(level, grey);
        texture = new Texture2D(device, bitmap.Width, bitmap.Height);
        texture.SetData(bitmap.Pixels);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _alone)
            texture?.Dispose();
    }

    private static int Slot(int level, bool grey) => level * 2 + (grey ? 1 : 0);

    private Bitmap Prepare(int level, bool grey) =>
        level == 0 ? Bitmap.From(source, grey) : Prepare(level - 1, grey).Halved();
}
