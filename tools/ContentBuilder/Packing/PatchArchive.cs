using SharpCompress.Common;
using SharpCompress.Writers.SevenZip;

namespace Lanternmarch.ContentBuilder;

/// <summary>Makes the archive that brings a client from the bundles it shipped with to newer ones.</summary>
public static class PatchArchive
{
    /// <summary>
    /// The files of <paramref name="newer"/> that <paramref name="shipped"/> lacks or has otherwise. A patch replaces
    /// any earlier patch as a whole, so it is always measured against what was shipped.
    /// </summary>
    public static List<string> ChangedFiles(string shipped, string newer) =>
        [
            .. Directory
                .GetFiles(newer)
                .Where(file =>
                {
                    var old = Path.Combine(shipped, Path.GetFileName(file));
                    return !File.Exists(old) || !File.ReadAllBytes(old).AsSpan().SequenceEqual(File.ReadAllBytes(file));
                })
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>A compressed 7z archive of the files, without their folder.</summary>
    public static byte[] Write(IEnumerable<string> files)
    {
        var archive = new MemoryStream();
        using (var writer = new SevenZipWriter(archive, new SevenZipWriterOptions(CompressionType.LZMA2)))
        {
            foreach (var file in files)
            {
                using var content = File.OpenRead(file);
                writer.Write(Path.GetFileName(file), content, null);
            }
        }
        return archive.ToArray();
    }
}
