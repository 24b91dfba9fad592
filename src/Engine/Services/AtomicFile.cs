namespace Lanternmarch.Engine;

/// <summary>Replaces a file so that a crash leaves either the old content or the new.</summary>
public static class AtomicFile
{
    private static readonly Lock Gate = new();

    /// <summary>The writes handed off and not yet begun, in the order given.</summary>
    private static readonly List<(string Path, byte[] Content, bool OwnerOnly)> Due = [];

    /// <summary>The thread of the pool that works through <see cref="Due"/>, while there is one.</summary>
    private static Task? _writing;

    public static void Write(string path, ReadOnlySpan<byte> content, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var aside = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(aside, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(aside, path, overwrite: true);
    }

    /// <summary>
    /// Writes on a thread of the pool, as the write waits for the disk, and a busy disk would hold up the caller's frame
    /// for tens of milliseconds. The writes land one at a time, in the order given; a file's newer content takes the
    /// place of any not yet begun. One that fails is logged. <see cref="WaitForWrites"/> waits for them all.
    /// </summary>
    public static void WriteAside(string path, byte[] content, bool ownerOnly = false)
    {
        lock (Gate)
        {
            var waiting = Due.FindIndex(write => write.Path == path);
            if (waiting >= 0)
                Due[waiting] = (path, content, ownerOnly);
            else
                Due.Add((path, content, ownerOnly));
            _writing ??= Task.Run(WriteDue);
        }
    }

    /// <summary>Returns once every write handed off so far is on the disk, or has failed.</summary>
    public static void WaitForWrites()
    {
        while (true)
        {
            Task writing;
            lock (Gate)
            {
                if (_writing == null)
                    return;
                writing = _writing;
            }
            writing.Wait();
        }
    }

    private static void WriteDue()
    {
        while (true)
        {
            (string Path, byte[] Content, bool OwnerOnly) next;
            lock (Gate)
            {
                if (Due.Count == 0)
                {
                    _writing = null;
                    return;
                }
                next = Due[0];
                Due.RemoveAt(0);
            }
            try
            {
                Write(next.Path, next.Content, next.OwnerOnly);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{Path.GetFileName(next.Path)} could not be written: {e.Message}");
            }
        }
    }
}
