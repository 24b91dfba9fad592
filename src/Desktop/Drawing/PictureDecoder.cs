namespace Lanternmarch.Desktop;

/// <summary>
/// Decodes pictures on other threads, and keeps each only for a moment: as long as an opening screen may want it in
/// further sizes.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private const int FramesKept = 30;

    private readonly Dictionary<GpuPicture, (Task<Bitmap[]> Work, long Begun)> _pictures = [];
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        foreach ((GpuPicture picture, (Task<Bitmap[]> work, long begun)) in _pictures)
        {
            if (_frame - begun > FramesKept && work.IsCompleted && _pictures.Remove(picture))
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

    private static void Free(Task<Bitmap[]> work) => Array.ForEach(work.Result, bitmap => bitmap.Dispose());
}
