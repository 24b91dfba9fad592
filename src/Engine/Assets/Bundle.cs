using Microsoft.Win32.SafeHandles;

namespace Lanternmarch.Engine;

/// <summary>A file of assets by full path: an index, then their bytes, which are read only when asked for.</summary>
public sealed class Bundle : IDisposable
{
    private const uint Magic = 0x3142_4D4C;

    private readonly SafeFileHandle _file;
    private readonly Dictionary<string, (long Start, int Length)> _index;

    private Bundle(SafeFileHandle file, Dictionary<string, (long, int)> index) => (_file, _index) = (file, index);

    public IReadOnlyCollection<string> Paths => _index.Keys;

    /// <summary>The bundle in a file, or null when the file is missing, cut short or something else.</summary>
    public static Bundle? Open(string file)
    {
        // An update may replace the file while it is open.
        const FileShare Sharing = FileShare.Read | FileShare.Delete;
        try
        {
            using var reader = new BinaryReader(new FileStream(file, FileMode.Open, FileAccess.Read, Sharing));
            return ReadIndex(reader) is { } index ? new(File.OpenHandle(file, share: Sharing), index) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The file that holds these assets.</summary>
    public static byte[] Write(IReadOnlyCollection<(string Path, byte[] Bytes)> assets)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        writer.Write(assets.Count);
        foreach (var (path, bytes) in assets)
        {
            writer.Write(path);
            writer.Write(bytes.Length);
        }
        stream.Capacity = (int)stream.Length + assets.Sum(asset => asset.Bytes.Length);
        foreach (var asset in assets)
            writer.Write(asset.Bytes);
        return stream.GetBuffer();
    }

    public bool Contains(string path) => _index.ContainsKey(path);

    /// <summary>How many bytes an asset takes in the file, or 0 for one it does not hold.</summary>
    public int LengthOf(string path) => _index.TryGetValue(path, out var place) ? place.Length : 0;

    /// <summary>The stored bytes of an asset, or null.</summary>
    public byte[]? Read(string path) => Read(path, int.MaxValue);

    /// <summary>At most so many of the first stored bytes of an asset, or null.</summary>
    public byte[]? Read(string path, int most)
    {
        if (!_index.TryGetValue(path, out var place))
            return null;
        var bytes = new byte[Math.Min(place.Length, most)];
        for (int done = 0, count; done < bytes.Length; done += count)
        {
            count = RandomAccess.Read(_file, bytes.AsSpan(done), place.Start + done);
            if (count == 0)
                return null;
        }
        return bytes;
    }

    /// <summary>The stored bytes of an asset as a read-only mapping of the file, or null.</summary>
    public MappedBytes? Map(string path) =>
        _index.TryGetValue(path, out var place) ? MappedBytes.Open(_file, place.Start, place.Length) : null;

    /// <summary>Decodes an asset anew. <see cref="Assets"/> keeps what it loads.</summary>
    public T? Load<T>(string path)
        where T : class, IAsset<T> => Read(path) is { } bytes ? T.Decode(path, bytes) : null;

    public void Dispose() => _file.Dispose();

    private static Dictionary<string, (long, int)>? ReadIndex(BinaryReader reader)
    {
        if (reader.ReadUInt32() != Magic)
            return null;
        List<(string Path, int Length)> entries = [];
        for (var left = reader.ReadInt32(); left > 0; left--)
            entries.Add((reader.ReadString(), reader.ReadInt32()));

        Dictionary<string, (long, int)> index = [];
        var start = reader.BaseStream.Position;
        foreach (var (path, length) in entries)
        {
            if (length < 0)
                return null;
            index[path] = (start, length);
            start += length;
        }
        return start == reader.BaseStream.Length ? index : null;
    }
}
