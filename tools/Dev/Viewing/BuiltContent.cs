using Lanternmarch.Client;

namespace Lanternmarch.Dev;

/// <summary>A client with the built content at hand and nothing open, which leaves no data behind.</summary>
public sealed class BuiltContent : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("lanternmarch-");

    public BuiltContent(string language)
    {
        foreach (var file in Directory.GetFiles(ContentFolder.Bundles).Append(ContentFolder.Resources))
        {
            using var bundle = Bundle.Open(file);
            Paths.UnionWith(bundle?.Paths ?? []);
            Templates.UnionWith(
                bundle?.Paths.Where(path => bundle.Read(path).AsSpan().StartsWith("{\"name\":"u8)) ?? []
            );
        }
        GameClient.StartWithoutUpdate(new() { DataFolder = _data.FullName, Language = language });
    }

    public SortedSet<string> Paths { get; } = new(StringComparer.Ordinal);

    /// <summary>The paths of all layouts, models, effects and scenes.</summary>
    public SortedSet<string> Templates { get; } = new(StringComparer.Ordinal);

    public void Dispose() => _data.Delete(recursive: true);
}
