using SharpCompress.Archives.SevenZip;
using SharpCompress.Common;
using SharpCompress.Common.SevenZip;
using SharpCompress.Crypto;

namespace Lanternmarch.Client;

/// <summary>Replaces a folder by the content of a 7z archive, wholly or not at all.</summary>
public static class Unpacker
{
    private const int UnixFileType = 0xF000;
    private const int UnixLink = 0xA000;

    /// <summary>Unpacks beside the folder and swaps on success. After a failure the folder is as it was.</summary>
    public static void Replace(string folder, string archiveFile)
    {
        string fresh = Path.GetFullPath(folder + ".new");
        string old = folder + ".old";
        try
        {
            Delete(fresh);
            Extract(archiveFile, fresh);
            Delete(old);
            if (Directory.Exists(folder))
                Directory.Move(folder, old);
            Directory.Move(fresh, folder);
        }
        finally
        {
            Recover(folder);
            Delete(old);
            Delete(fresh);
        }
    }

    /// <summary>Puts back the folder that a swap had moved aside when the process died before the new one took its place.</summary>
    public static void Recover(string folder)
    {
        string old = folder + ".old";
        if (Directory.Exists(old) && !Directory.Exists(folder))
            Directory.Move(old, folder);
    }

    /// <summary>Deletes a folder with everything in it, if it exists.</summary>
    public static void Delete(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private static void Extract(string archiveFile, string folder)
    {
        using var bytes = new MemoryStream(File.ReadAllBytes(archiveFile));
        using var archive = SevenZipArchive.OpenArchive(bytes);
        if (!archive.Entries.Any())
            throw new InvalidDataException("The archive is empty.");

        Directory.CreateDirectory(folder);
        using var reader = archive.ExtractAllEntries();
        while (reader.MoveToNextEntry())
        {
            var entry = reader.Entry;
            string target = Confine(folder, entry);
            if (entry.IsDirectory)
                continue;

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var file = File.Create(target);
            var check = new Crc32Stream(file);
            if (entry.Size > 0)
                reader.WriteEntryTo(check);
            if (file.Length != entry.Size || (entry.Size > 0 && entry.Crc != 0 && check.Crc != (uint)entry.Crc))
                throw new InvalidDataException($"{entry.Key} is damaged.");
        }
    }

    /// <summary>Where an entry goes. One that is a link, or would lie outside the folder, spoils the whole archive.</summary>
    private static string Confine(string folder, IEntry entry)
    {
        var attributes = (FileAttributes)(entry.Attrib ?? 0);
        int unixMode = ((SevenZipEntry)entry).ExtendedAttrib >>> 16 ?? 0;
        if (attributes.HasFlag(FileAttributes.ReparsePoint) || (unixMode & UnixFileType) == UnixLink)
            throw new InvalidDataException($"{entry.Key} is a link.");

        string target = Path.GetFullPath(entry.Key?.Replace('\\', '/') ?? "", folder);
        bool inside = target.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside || (entry.IsDirectory && target == folder)
            ? target
            : throw new InvalidDataException($"{entry.Key} lies outside the archive's folder.");
    }
}
