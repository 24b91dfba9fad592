using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Pixels with premultiplied alpha, top row first, on their way to the graphics card. They are large and short-lived,
/// so they lie outside the managed heap; those of a picture get pages of their own, which go back to the system as
/// soon as they are freed, where the C heap kept the holes that a screen's pictures left until its next trim.
/// </summary>
internal sealed unsafe partial class Bitmap : IDisposable
{
    private const uint EvenChannels = 0x00FF00FF;

    // A glyph takes a few kilobytes, a picture from some tens to a megabyte.
    private const int OwnPagesFrom = 64 << 10;
    private const int ReadWrite = 3;
    private const int PrivateAnonymous = 0x22;

    private readonly int _width;
    private readonly int _height;
    private readonly bool _ownPages;
    private uint* _pixels;

    public Bitmap(int width, int height)
    {
        (_width, _height) = (width, height);
        nuint bytes = (nuint)width * (nuint)height * sizeof(uint);
        if (bytes >= OwnPagesFrom && OperatingSystem.IsLinux())
        {
            _pixels = (uint*)Map(0, bytes, ReadWrite, PrivateAnonymous, -1, 0);
            _ownPages = _pixels != (void*)-1;
        }
        if (!_ownPages)
            _pixels = (uint*)NativeMemory.Alloc(bytes);
    }

    public int Width => _width;
    public int Height => _height;
    public Span<uint> Pixels => new(_pixels, _width * _height);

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
    public Span<uint> Row(int y) => Pixels.Slice(Math.Clamp(y, 0, _height - 1) * _width, _width);

    public Bitmap Halved()
    {
        var half = new Bitmap((_width + 1) / 2, (_height + 1) / 2);
        for (int y = 0; y < half.Height; y++)
        {
            Span<uint> target = half.Row(y);
            Span<uint> upper = Row(y * 2);
            Span<uint> lower = Row(y * 2 + 1);
            for (int x = 0; x < target.Length; x++)
            {
                (int left, int right) = (x * 2, Math.Min(x * 2 + 1, _width - 1));
                (uint a, uint b, uint c, uint d) = (upper[left], upper[right], lower[left], lower[right]);
                target[x] = Mean(a, b, c, d) | Mean(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }
        return half;
    }

    public Bitmap Greyed()
    {
        var grey = new Bitmap(_width, _height);
        for (int i = 0; i < _width * _height; i++)
        {
            uint pixel = _pixels[i];
            uint level = (uint)Colors.Luminance((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16));
            grey._pixels[i] = level * 0x010101 | pixel & 0xFF000000;
        }
        return grey;
    }

    public void Dispose()
    {
        if (_ownPages)
            _ = Unmap(_pixels, (nuint)_width * (nuint)_height * sizeof(uint));
        else
            NativeMemory.Free(_pixels);
        _pixels = null;
    }

    // These two work on the first and the third channel at once.
    private static uint Scale(uint channels, uint alpha)
    {
        uint product = channels * alpha + 0x00800080;
        return (product + (product >> 8 & EvenChannels)) >> 8 & EvenChannels;
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial void* Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(void* address, nuint length);

    private static uint Mean(uint a, uint b, uint c, uint d) =>
        ((a & EvenChannels) + (b & EvenChannels) + (c & EvenChannels) + (d & EvenChannels) + 0x00020002) >> 2
        & EvenChannels;
}
