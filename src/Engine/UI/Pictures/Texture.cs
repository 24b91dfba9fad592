using StbImageSharp;

namespace Lanternmarch.Engine;

/// <summary>A picture in memory, or a surface that the host renders into.</summary>
public sealed class Texture : IAsset<Texture>
{
    private byte[]? _pixels;
    private ArraySegment<byte> _png;

    /// <summary>Wraps RGBA pixels with straight alpha, top row first.</summary>
    public Texture(int width, int height, byte[] rgba)
        : this(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, width * height * 4);
        _pixels = rgba;
    }

    private Texture(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]);

    public int Width { get; }
    public int Height { get; }
    public bool IsRenderTarget { get; private init; }

    /// <summary>Goes up whenever the host has to upload the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's copy on the graphics device.</summary>
    public IDisposable? Handle { get; set; }

    /// <summary>Decoded on first use and then kept, for code that reads or edits them.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels != null)
                return _pixels;
            var pixels = new byte[Width * Height * 4];
            CopyPixels(pixels);
            return _pixels = pixels;
        }
    }

    public static Texture Decode(string path, byte[] bytes) => FromPng(bytes);

    public static Texture FromPng(ArraySegment<byte> png)
    {
        var (width, height) = Png.SizeOf(png);
        return new Texture(width, height) { _png = png };
    }

    /// <summary>Decodes a PNG or JPEG picture at once.</summary>
    public static Texture FromImage(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        return new Texture(image.Width, image.Height, image.Data);
    }

    public static Texture RenderTarget(int width, int height) => new(width, height) { IsRenderTarget = true };

    /// <summary>Gives the pixels without keeping them; on any thread.</summary>
    public void CopyPixels(Span<byte> rgba)
    {
        if (_pixels != null)
            _pixels.CopyTo(rgba);
        else if (_png.Count > 0)
            Png.Decode(_png, rgba);
        else
            rgba.Clear();
    }

    /// <summary>Announces that the pixels were edited.</summary>
    public void Apply() => Version++;

    /// <summary>Frees the host's copy; it is made again if the texture is drawn later.</summary>
    public void Release()
    {
        Handle?.Dispose();
        Handle = null;
    }

    /// <summary>The pixel at a column and a row counted from the bottom, clamped to the picture.</summary>
    public Color GetPixel(int x, int y)
    {
        var p = PixelAt(x, y);
        return new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var p = PixelAt(x, y);
        (p[0], p[1], p[2], p[3]) = (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
    }

    /// <summary>Samples bilinearly; (0, 0) is the bottom left pixel.</summary>
    public Color Sample(float u, float v)
    {
        float x = u * Width;
        float y = v * Height;
        int column = (int)MathF.Floor(x);
        int row = (int)MathF.Floor(y);
        var lower = Color.Lerp(GetPixel(column, row), GetPixel(column + 1, row), x - column);
        var upper = Color.Lerp(GetPixel(column, row + 1), GetPixel(column + 1, row + 1), x - column);
        return Color.Lerp(lower, upper, y - row);
    }

    private Span<byte> PixelAt(int x, int y) =>
        Pixels.AsSpan(((Height - 1 - Math.Clamp(y, 0, Height - 1)) * Width + Math.Clamp(x, 0, Width - 1)) * 4, 4);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
