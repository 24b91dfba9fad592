using System.Runtime.InteropServices;
using Lanternmarch.Desktop;

namespace Lanternmarch.Dev;

/// <summary>Reads what the X display shows, to compare a window's frames with what reaches the screen.</summary>
internal static class DisplayPixels
{
    private static readonly nuint AllPlanes = nuint.MaxValue;

    /// <summary>The pixels of that area of the display's first screen, row by row from the top; null where no X display
    /// answers or it is not of 32 bits a pixel.</summary>
    public static Microsoft.Xna.Framework.Color[]? Read(Microsoft.Xna.Framework.Rectangle area)
    {
        if (!Xlib.Load())
            return null;
        nint display = Xlib.OpenDisplay(0);
        if (display == 0)
            return null;
        try
        {
            nint image = Xlib.GetImage(
                display,
                Xlib.DefaultRootWindow(display),
                area.X,
                area.Y,
                (uint)area.Width,
                (uint)area.Height,
                AllPlanes,
                Xlib.ZPixmap
            );
            if (image == 0)
                return null;
            var header = Marshal.PtrToStructure<Xlib.Image>(image);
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
                Xlib.Free(header.Data);
                Xlib.Free(image);
            }
        }
        finally
        {
            Xlib.CloseDisplay(display);
        }
    }
}
