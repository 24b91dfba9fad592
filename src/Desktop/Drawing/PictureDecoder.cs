namespace Lanternmarch.Desktop;

/// <summary>
/// Decodes pictures on other threads, and keeps each only for a moment: as long as an opening screen may want it in
/// further sizes. Each size is ready as soon as it is made, so that a screen that shows a picture at full size need not
/// wait for the smaller ones.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private const int FramesKept = 30;

    private readonly Dictionary<GpuPicture, (Task<Bitmap>[] Levels, long Begun)> _pictures = [];
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        foreach ((GpuPicture picture, (Task<Bitmap>[] levels, long begun)) in _pictures)
        {
            if (_frame - begun > FramesKept && levels[^1].IsCompleted && _pictures.Remove(picture))
                Free(levels);
        }
    }

    /// <summary>The picture at full size, or halved <paramref name="level"/> times.</summary>
    public Task<Bitmap> Decode(GpuPicture picture, int level = 0)
    {
        if (!_pictures.TryGetValue(picture, out var entry))
            _pictures[picture] = entry = (Begin(picture.Source), _frame);
        return entry.Levels[level];
    }

    public void Dispose()
    {
        foreach ((Task<Bitmap>[] levels, _) in _pictures.Values)
            Free(levels);
        _pictures.Clear();
    }

    private static Task<Bitmap>[] Begin(Texture texture)
    {
        var levels = new Task<Bitmap>[GpuPicture.Levels];
        levels[0] = Task.Run(() => Bitmap.From(texture));
        for (int i = 1; i < levels.Length; i++)
        {
            levels[i] = levels[i - 1]
                .ContinueWith(
                    static larger => larger.Result.Halved(),
                    CancellationToken.None,
                    TaskContinuationOptions.ExecuteSynchronously,
                    TaskScheduler.Default
                );
        }
        return levels;
    }

    // The last size comes after all the others, and fails if any of them did.
    private static void Free(Task<Bitmap>[] levels)
    {
        levels[^1].Wait();
        Array.ForEach(levels, level => level.Result.Dispose());
    }
}
