namespace Lanternmarch.Desktop;

/// <summary>Pixels with premultiplied alpha, top row first, on their way to the graphics card.</summary>
internal readonly record struct Bitmap(int Width, int Height, Xna.Color[] Pixels)
{
    public static Bitmap From(Texture texture, bool grey)
    {
        byte[] rgba = texture.Pixels;
        var pixels = new Xna.Color[texture.Width * texture.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            (int r, int g, int b, int a) = (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            if (grey)
                r = g = b = (int)Colors.Luminance(r, g, b);
            pixels[i] = Xna.Color.FromNonPremultiplied(r, g, b, a);
        }
        return new Bitmap(texture.Width, texture.Height, pixels);
    }

    public Bitmap Halved()
    {
        (int width, int height) = ((Width + 1) / 2, (Height + 1) / 2);
        var pixels = new Xna.Color[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            (int x, int y) = (i % width * 2, i / width * 2);
            pixels[i] = new Xna.Color(
                (
                    At(x, y).ToVector4()
                    + At(x + 1, y).ToVector4()
                    + At(x, y + 1).ToVector4()
                    + At(x + 1, y + 1).ToVector4()
                ) / 4
            );
        }
        return new Bitmap(width, height, pixels);
    }

    /// <summary>The pixel at a place, or the nearest one to it.</summary>
    public Xna.Color At(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
}
