/*
 * Joins a texture to its border and scale, and stores the three as one asset: the magic bytes,
 * five floats, then the PNG file unchanged. Encode and Decode must keep to the same order.
 */
namespace Lanternmarch.Engine;

/// <summary>A picture for the interface, with its natural size and the border that does not stretch.</summary>
public sealed class Sprite(Texture texture, Insets border = default, float pixelsPerUnit = 1, string path = "")
    : IAsset<Sprite>
{
    /// <summary>
    /// Four magic bytes and five floats of four bytes each.
    /// </summary>
    private const int HeaderLength = 24;

    private static ReadOnlySpan<byte> Magic => "SPR1"u8;

    public string Path { get; } = path;
    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the whole path is the name.
    /// </summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
    public Texture Texture { get; } = texture;

    /// <summary>In interface units.</summary>
    public Insets Border { get; } = border;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>In interface units.</summary>
    public Vector2 Size => new Vector2(Texture.Width, Texture.Height) / PixelsPerUnit;

    public static byte[] Encode(byte[] png, Insets border, float pixelsPerUnit)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        foreach (float value in new[] { border.Left, border.Top, border.Right, border.Bottom, pixelsPerUnit })
            writer.Write(value);
        writer.Write(png);
        return stream.ToArray();
    }

    public static Sprite Decode(string path, byte[] bytes)
    {
        if (bytes.Length < HeaderLength || !bytes.AsSpan().StartsWith(Magic))
            throw new InvalidDataException($"{path} is not a sprite.");
        using var reader = new BinaryReader(new MemoryStream(bytes, Magic.Length, HeaderLength - Magic.Length));
        var border = new Insets(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        // A view into the same array, not a copy. The texture decodes it on demand, so the bytes
        // must stay unchanged afterwards.
        var png = new ArraySegment<byte>(bytes)[HeaderLength..];
        // The four border values have been read, so the next float is the scale.
        return new Sprite(Texture.FromPng(png), border, reader.ReadSingle(), path);
    }
}
