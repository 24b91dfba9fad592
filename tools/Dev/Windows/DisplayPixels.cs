using System.Runtime.InteropServices;

namespace Lanternmarch.Dev;

/// <summary>Reads what the X display shows, to compare a window's frames with what reaches the screen.</summary>
internal static class DisplayPixels
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    // The start of Xlib's image record, up to the fields read here.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    /// <summary>The pixels of that area of the display's first screen, row by row from the top; null where no X display
    /// answers or it is not of 32 bits a pixel.</summary>
    public static Microsoft.Xna.Framework.Color[]? Read(Microsoft.Xna.Framework.Rectangle area)
    {
        nint display = OpenDisplay(0);
        if (display == 0)
            return null;
        try
        {
            nint image = GetImage(
                display,
                DefaultRootWindow(display),
                area.X,
                area.Y,
                (uint)area.Width,
                (uint)area.Height,
                AllPlanes,
                ZPixmap
            );
            if (image == 0)
                return null;
            var header = Marshal.PtrToStructure<XImage>(image);
            try
            {
                if (header.BitsPerPixel != 32)
                    return null;
                var row = new byte[area.Width * 4];
                var pixels = new Microsoft.Xna.Framework.Color[area.Width * area.Height];
                for (int y = 0; y < area.Height; y++)
                {
                    Marshal.Copy(header.Data + y * header.BytesPerLine, row, 0, row.Length);
                    for (int x = 0; x < area.Width; x++)
                        pixels[y * area.Width + x] = new(row[x * 4 + 2], row[x * 4 + 1], row[x * 4]);
                }
                return pixels;
            }
            finally
            {
                Free(header.Data);
                Free(image);
            }
        }
        finally
        {
            CloseDisplay(display);
        }
    }

    [DllImport(Library, EntryPoint = "XOpenDisplay")]
    private static extern nint OpenDisplay(nint name);

    [DllImport(Library, EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(nint display);

    [DllImport(Library, EntryPoint = "XDefaultRootWindow")]
    private static extern nuint DefaultRootWindow(nint display);

    [DllImport(Library, EntryPoint = "XGetImage")]
    private static extern nint GetImage(
        nint display,
        nuint drawable,
        int x,
        int y,
        uint width,
        uint height,
        nuint planes,
        int format
    );

    [DllImport(Library, EntryPoint = "XFree")]
    private static extern int Free(nint data);
}
