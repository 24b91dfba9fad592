namespace Lanternmarch.Engine;

/// <summary>Loads assets by full path and keeps each for the rest of the run.</summary>
public static class Assets
{
    private static readonly Dictionary<(string Path, Type Type), object> Loaded = [];

    static Assets() =>
        ProcessState.OnReset(() =>
        {
            Source = null;
            Opening = null;
            Mapping = null;
            Forget();
        });

    /// <summary>Gives the stored bytes of a path, or null. The game decides which bundle that is.</summary>
    public static Func<string, byte[]?>? Source { get; set; }

    /// <summary>Gives at most so many of the first stored bytes of a path, or null; without it, all are read.</summary>
    public static Func<string, int, byte[]?>? Opening { get; set; }

    /// <summary>Gives the stored bytes of a path as a mapping of its file, or null, for a large asset that is read
    /// here and there and kept for the run.</summary>
    public static Func<string, MappedBytes?>? Mapping { get; set; }

    /// <summary>The asset, or null and a content fault.</summary>
    public static T? Load<T>(string path)
        where T : class, IAsset<T>
    {
        var asset = TryLoad<T>(path);
        if (asset == null)
            ContentFaults.Report($"no {typeof(T).Name} \"{path}\"");
        return asset;
    }

    /// <summary>The asset, or null: for things that may rightly be absent.</summary>
    public static T? TryLoad<T>(string path)
        where T : class, IAsset<T>
    {
        if (Loaded.TryGetValue((path, typeof(T)), out var known))
            return (T)known;
        var bytes = T.OpeningBytes is { } most && Opening is { } opening ? opening(path, most) : Source?.Invoke(path);
        if (bytes == null)
            return null;
        try
        {
            var asset = T.Decode(path, bytes);
            Loaded[(path, typeof(T))] = asset;
            return asset;
        }
        catch (Exception e)
        {
            ContentFaults.Report($"\"{path}\" is not a readable {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the asset was loaded and is kept.</summary>
    public static bool IsLoaded<T>(string path)
        where T : class, IAsset<T> => Loaded.ContainsKey((path, typeof(T)));

    /// <summary>Drops the stored forms of scenes: an open scene is a copy, and nothing else refers to them.</summary>
    public static void ReleaseUnused()
    {
        foreach (var key in Loaded.Keys.Where(key => key.Path.StartsWith(Scenes.Folder, StringComparison.Ordinal)))
            Loaded.Remove(key);
    }

    /// <summary>Drops what was loaded, so that the next load asks <see cref="Source"/> again.</summary>
    public static void Forget() => Loaded.Clear();
}
