/*
 * Splits the finished assets of one build by bundle name and writes the bundle folder, a folder of
 * tables, one resources file and a stored archive of the bundles. WriteTo drives it: Bundles packs
 * each group and adds the manifest, while BuiltIn follows references out from the assets that have
 * no bundle. The build must have ended first, because the reference lookup is filled once, at
 * construction.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Sorts a build's assets into the built-in resources and the bundles, and writes the output folder.</summary>
public sealed class Packer(ContentBuild build)
{
    private static readonly string[] PlatformBundles = ["linux", "osx", "windows"];

    private readonly ILookup<string, string> _uses = build.References.ToLookup(use => use.From, use => use.To);

    public static bool HasOutput(string folder) =>
        Path.Exists(Path.Combine(folder, ContentFolder.ResourcesName))
        && Path.Exists(Path.Combine(folder, ContentFolder.BundlesName))
        && Path.Exists(Path.Combine(folder, ContentFolder.ArchiveName));

    /// <summary>The bundle files by name, with the manifest under each platform's name.</summary>
    public SortedDictionary<string, byte[]> Bundles()
    {
        SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
        SortedDictionary<string, BundleManifest.Entry> entries = new(StringComparer.Ordinal);
        // A null key marks assets without a bundle; BuiltIn starts from those instead.
        foreach (var bundle in build.Assets.Keys.GroupBy(BundleNames.For).Where(bundle => bundle.Key != null))
        {
            var name = bundle.Key!;
            files[name] = Pack(bundle);
            // Only direct references count, and Except drops repeats as well as the bundle itself.
            entries[name] = new(Digest.Of(files[name]), Dependencies(name, bundle));
        }

        // The ordinal order of the entries keeps this hash independent of the order in which
        // parallel compilers added assets.
        var hash = Digest.Of(string.Concat(entries.Select(entry => entry.Key + entry.Value.Hash)));
        var manifest = new BundleManifest(hash, entries).ToBundle();
        foreach (var platform in PlatformBundles)
            files[platform] = manifest;
        return files;
    }

    public void WriteTo(string folder)
    {
        var bundles = Bundles();
        // Binary tables stay in the bundle only; the rest of "dbc" is also written out loose,
        // under its path plus ".json".
        var tables = build
            .Assets.Values.Where(asset =>
                BundleNames.For(asset.Path) == "dbc" && !asset.Path.EndsWith(BinaryTable.Suffix)
            )
            .ToDictionary(t => t.Path + ".json", t => t.Bytes);
        // The server judges chat lines by the emoji keys, as the chat screen does.
        if (build.Assets.TryGetValue(ChatRules.EmojiFile, out var emoji))
            tables[ChatRules.EmojiFile + ".txt"] = emoji.Bytes;
        WriteFolder(Path.Combine(folder, ContentFolder.BundlesName), bundles);
        WriteFolder(Path.Combine(folder, ContentFolder.TablesName), tables);
        OutputFile.Write(Path.Combine(folder, ContentFolder.ResourcesName), Pack(BuiltIn()));
        OutputFile.Write(Path.Combine(folder, ContentFolder.ArchiveName), StoredArchive.Write(bundles));
    }

    /// <summary>What belongs to no bundle, and all that it uses: the loading scene runs before bundles can be read.</summary>
    private HashSet<string> BuiltIn()
    {
        // Doubles as the record of visited paths, so circular references end: if A uses B and B
        // uses A, the second A fails to be added and queues nothing. A bundled asset reached this
        // way is packed both here and in its bundle.
        HashSet<string> paths = [];
        Queue<string> waiting = new(build.Assets.Keys.Where(path => BundleNames.For(path) == null));
        while (waiting.TryDequeue(out var path))
        {
            // A reference to a missing asset is a fault, not an error, so packing still happens
            // and has to skip it.
            if (build.Assets.ContainsKey(path) && paths.Add(path))
                _uses[path].ToList().ForEach(waiting.Enqueue);
        }
        return paths;
    }

    // Tables only name assets, so reading one must not load them.
    private string[] Dependencies(string bundle, IEnumerable<string> paths) =>
        bundle == "dbc"
            ? []
            :
            [
                .. paths
                    .SelectMany(path => _uses[path])
                    .Where(build.Assets.ContainsKey)
                    .Select(BundleNames.For)
                    .OfType<string>()
                    .Except([bundle])
                    .Order(StringComparer.Ordinal),
            ];

    /// <summary>
    /// Sorting makes the bytes independent of the order of the set or group passed in.
    /// </summary>
    private byte[] Pack(IEnumerable<string> paths) =>
        Bundle.Write([.. paths.Order(StringComparer.Ordinal).Select(path => (path, build.Assets[path].Bytes))]);

    private static void WriteFolder(string folder, IDictionary<string, byte[]> files)
    {
        foreach (var (name, bytes) in files)
            OutputFile.Write(Path.Combine(folder, name), bytes);
        // Runs after the writes and also clears subfolders, so files of removed or renamed assets
        // do not linger.
        OutputFile.KeepOnly(folder, files.Keys.Select(name => Path.Combine(folder, name)));
    }
}
