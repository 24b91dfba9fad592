using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Pixels with premultiplied alpha, top row first, on their way to the graphics card. They are large and short-lived,
/// so they lie outside the managed heap.
/// </summary>
internal sealed unsafe class Bitmap(int width, int height) : IDisposable
{
    private const uint EvenChannels = 0x00FF00FF;

    private uint* _pixels = (uint*)NativeMemory.Alloc((nuint)(width * height), sizeof(uint));

    public int Width => width;
    public int Height => height;
    public Span<uint> Pixels => new(_pixels, width * height);

    public bool IsOpaque => !Pixels.ContainsAnyInRange(0u, 0xFEFFFFFF);

    /// <summary>Decodes a picture; on any thread.</summary>
    public static Bitmap From(Texture texture)
    {
        var bitmap = new Bitmap(texture.Width, texture.Height);
        texture.CopyPixels(MemoryMarshal.AsBytes(bitmap.Pixels));
        foreach (ref uint pixel in bitmap.Pixels)
        {
            uint alpha = pixel >> 24;
            if (alpha < byte.MaxValue)
                pixel = Scale(pixel & EvenChannels, alpha) | Scale(pixel >> 8 & 0xFF, alpha) << 8 | alpha << 24;
        }
        return bitmap;
    }

    /// <summary>A row, or the nearest one to it.</summary>
    public Span<uint> Row(int y) => Pixels.Slice(Math.Clamp(y, 0, height - 1) * width, width);

    public Bitmap Halved()
    {
        var half = new Bitmap((width + 1) / 2, (height + 1) / 2);
        for (int y = 0; y < half.Height; y++)
        {
            Span<uint> target = half.Row(y);
            Span<uint> upper = Row(y * 2);
            Span<uint> lower = Row(y * 2 + 1);
            for (int x = 0; x < target.Length; x++)
            {
                (int left, int right) = (x * 2, Math.Min(x * 2 + 1, width - 1));
                (uint a, uint b, uint c, uint d) = (upper[left], upper[right], lower[left], lower[right]);
                target[x] = Mean(a, b, c, d) | Mean(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }
        return half;
    }

    public Bitmap Greyed()
    {
        var grey = new Bitmap(width, height);
        for (int i = 0; i < width * height; i++)
        {
            uint pixel = _pixels[i];
            uint level = (uint)Colors.Luminance((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16));
            grey._pixels[i] = level * 0x010101 | pixel & 0xFF000000;
        }
        return grey;
    }

    public void Dispose()
    {
        NativeMemory.Free(_pixels);
        _pixels = null;
    }

    // These two work on the first and the third channel at once.
    private static uint Scale(uint channels, uint alpha)
    {
        uint product = channels * alpha + 0x00800080;
        return (product + (product >> 8 & EvenChannels)) >> 8 & EvenChannels;
    }

    private static uint Mean(uint a, uint b, uint c, uint d) =>
        ((a & EvenChannels) + (b & EvenChannels) + (c & EvenChannels) + (d & EvenChannels) + 0x00020002) >> 2
        & EvenChannels;
}
