namespace Lanternmarch.Desktop;

/// <summary>
/// Decodes pictures on other threads, and keeps each only for a moment: as long as an opening screen may want it in
/// further sizes, or a few frames when a scene's first frames have decoded many more than that.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private const int FramesKept = 30;

    // The main screen decodes some fifteen megabytes of pictures in its first frames; kept for thirty frames, they
    // stood in the heap beside the first shaders' compilation, when the game's memory is at its highest.
    private const long BytesKept = 4 << 20;
    private const int FramesKeptCrowded = 2;

    private readonly Dictionary<GpuPicture, (Task<Bitmap[]> Work, long Begun)> _pictures = [];
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        long kept = 0;
        foreach ((Task<Bitmap[]> work, _) in _pictures.Values)
        {
            if (work.IsCompletedSuccessfully)
                kept += SizeOf(work.Result);
        }
        int frames = kept > BytesKept ? FramesKeptCrowded : FramesKept;
        foreach ((GpuPicture picture, (Task<Bitmap[]> work, long begun)) in _pictures)
        {
            if (_frame - begun > frames && work.IsCompleted && _pictures.Remove(picture))
                Free(work);
        }
    }

    /// <summary>The picture at full size, halved, and halved again.</summary>
    public Task<Bitmap[]> Decode(GpuPicture picture)
    {
        if (!_pictures.TryGetValue(picture, out var entry))
            _pictures[picture] = entry = (Begin(picture.Source), _frame);
        return entry.Work;
    }

    public void Dispose()
    {
        foreach ((Task<Bitmap[]> work, _) in _pictures.Values)
            Free(work);
        _pictures.Clear();
    }

    private static Task<Bitmap[]> Begin(Texture texture) =>
        Task.Run(() =>
        {
            var levels = new Bitmap[GpuPicture.Levels];
            for (int i = 0; i < levels.Length; i++)
                levels[i] = i == 0 ? Bitmap.From(texture) : levels[i - 1].Halved();
            return levels;
        });

    private static long SizeOf(Bitmap[] levels)
    {
        long bytes = 0;
        foreach (Bitmap level in levels)
            bytes += (long)level.Width * level.Height * sizeof(uint);
        return bytes;
    }

    private static void Free(Task<Bitmap[]> work) => Array.ForEach(work.Result, bitmap => bitmap.Dispose());
}
