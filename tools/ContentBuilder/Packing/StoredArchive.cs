using System.Text;
using SharpCompress.Crypto;

namespace Lanternmarch.ContentBuilder;

/// <summary>
/// Writes a 7z archive whose files are stored as they are. The built-in archive is mostly PNG data and is written
/// again after every edit; compressing it, as the archive library always does, would take far longer than the build.
/// </summary>
public static class StoredArchive
{
    private const int StartHeaderLength = 32;

    private enum Tag : byte
    {
        End = 0,
        Header = 1,
        MainStreams = 4,
        Files = 5,
        PackInfo = 6,
        UnpackInfo = 7,
        SubStreams = 8,
        Sizes = 9,
        Checksums = 10,
        Folders = 11,
        UnpackSizes = 12,
        Names = 17,
    }

    /// <summary>The archive of these files, none of which may be empty.</summary>
    public static byte[] Write(IReadOnlyCollection<KeyValuePair<string, byte[]>> files)
    {
        var header = Header(files);
        var dataLength = files.Sum(file => file.Value.Length);
        var archive = new byte[StartHeaderLength + dataLength + header.Length];
        byte[] pointer =
        [
            .. BitConverter.GetBytes((long)dataLength),
            .. BitConverter.GetBytes((long)header.Length),
            .. BitConverter.GetBytes(Crc32Stream.Compute(header)),
        ];

        using var writer = new BinaryWriter(new MemoryStream(archive));
        writer.Write([(byte)'7', (byte)'z', 0xBC, 0xAF, 0x27, 0x1C, 0, 4]);
        writer.Write(Crc32Stream.Compute(pointer));
        writer.Write(pointer);
        foreach (var file in files)
            writer.Write(file.Value);
        writer.Write(header);
        return archive;
    }

    // Each file is a folder of its own with the one coder "copy".
    private static byte[] Header(IReadOnlyCollection<KeyValuePair<string, byte[]>> files)
    {
        var count = Number(files.Count);
        byte[] sizes = [.. files.SelectMany(file => Number(file.Value.Length))];
        byte[] coders = [.. files.SelectMany(_ => new byte[] { 1, 1, 0 })];
        byte[] checksums = [.. files.SelectMany(file => BitConverter.GetBytes(Crc32Stream.Compute(file.Value)))];
        byte[] names = [0, .. files.SelectMany(file => Encoding.Unicode.GetBytes(file.Key + '\0'))];

        var packed = Block(Tag.PackInfo, [0, .. count, (byte)Tag.Sizes, .. sizes]);
        var unpacked = Block(
            Tag.UnpackInfo,
            [(byte)Tag.Folders, .. count, 0, .. coders, (byte)Tag.UnpackSizes, .. sizes]
        );
        var checks = Block(Tag.SubStreams, [(byte)Tag.Checksums, 1, .. checksums]);
        var list = Block(Tag.Files, [.. count, (byte)Tag.Names, .. Number(names.Length), .. names]);
        return Block(Tag.Header, [.. Block(Tag.MainStreams, [.. packed, .. unpacked, .. checks]), .. list]);
    }

    private static byte[] Block(Tag tag, byte[] body) => [(byte)tag, .. body, (byte)Tag.End];

    // The leading one bits of the first byte count the bytes that follow.
    private static byte[] Number(int value) => value < 0x80 ? [(byte)value] : [0xF0, .. BitConverter.GetBytes(value)];
}
