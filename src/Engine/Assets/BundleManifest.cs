using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternmarch.Engine;

/// <summary>Lists the bundles of a build and what each needs. It is the one asset of the platform's bundle.</summary>
/// <param name="Hash">Changes whenever any bundle does.</param>
public sealed record BundleManifest(string Hash, IReadOnlyDictionary<string, BundleManifest.Entry> Entries)
{
    private const string AssetPath = "manifest";

    [JsonIgnore]
    public IEnumerable<string> Bundles => Entries.Keys;

    /// <summary>The manifest in a bundle, or null when there is none that can be read.</summary>
    public static BundleManifest? From(Bundle? bundle)
    {
        try
        {
            var manifest = bundle?.Read(AssetPath) is { } json
                ? JsonSerializer.Deserialize(json, EngineJson.Default.BundleManifest)
                : null;
            return manifest?.Entries == null ? null : manifest;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The hash of the bundles in a folder. Every platform's manifest is the same.</summary>
    public static string? ReadHash(string folder)
    {
        using var bundle = Bundle.Open(Path.Combine(folder, "linux"));
        return From(bundle)?.Hash;
    }

    /// <summary>The manifest of the bundles in a folder, or null when it cannot be read.</summary>
    public static BundleManifest? Read(string folder)
    {
        using var bundle = Bundle.Open(Path.Combine(folder, "linux"));
        return From(bundle);
    }

    /// <summary>The bundles of this manifest that a folder lacks, or holds other than they were built.</summary>
    public IEnumerable<string> Damaged(string folder) =>
        Entries.Where(entry => !Holds(Path.Combine(folder, entry.Key), entry.Value.Hash)).Select(entry => entry.Key);

    private static bool Holds(string file, string hash)
    {
        try
        {
            using var stream = File.OpenRead(file);
            var digest = System.Security.Cryptography.SHA256.HashData(stream);
            return Convert.ToHexStringLower(digest, 0, hash.Length / 2) == hash;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The bundles that one needs, directly or through others.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        List<string> found = [bundle];
        for (var i = 0; i < found.Count; i++)
            found.AddRange([.. (Entries.GetValueOrDefault(found[i])?.Dependencies ?? []).Except(found)]);
        return [.. found.Skip(1)];
    }

    public byte[] ToBundle() =>
        Bundle.Write([(AssetPath, JsonSerializer.SerializeToUtf8Bytes(this, EngineJson.Default.BundleManifest))]);

    /// <summary>One bundle: the hash of its file, and the bundles that its assets name.</summary>
    public sealed record Entry(string Hash, string[] Dependencies);
}
