using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>Keeps the results of slow work (drawing, synthesis, script conversion) from one build to the next.</summary>
public sealed class BuildCache(string folder)
{
    private readonly ConcurrentDictionary<string, string> _codeHashes = [];
    private readonly ConcurrentDictionary<string, bool> _used = [];

    /// <summary>
    /// The stored result of a recipe, or a new one. The key takes in the source of the code that makes it rather
    /// than the builder's assembly, which changes with every edit to the engine or the rules.
    /// </summary>
    public byte[] Get(string recipe, string codeFolder, Func<byte[]> make)
    {
        var name = Digest.Of(_codeHashes.GetOrAdd(codeFolder, HashCode) + recipe);
        var file = Path.Combine(folder, name);
        _used[name] = true;
        if (File.Exists(file))
            return File.ReadAllBytes(file);

        var bytes = make();
        OutputFile.Write(file, bytes);
        return bytes;
    }

    /// <summary>Deletes what this build did not ask for.</summary>
    public void Prune() => OutputFile.KeepOnly(folder, _used.Keys.Select(name => Path.Combine(folder, name)));

    private static string HashCode(string codeFolder) =>
        Directory.Exists(codeFolder)
            ? Digest.Of(string.Concat(Directory.GetFiles(codeFolder, "*.cs").Order().Select(File.ReadAllText)))
            : typeof(BuildCache).Module.ModuleVersionId.ToString();
}
