/*
 * Computes a 64 by 64 picture from a few shapes and gives it to SDL as the window's icon. Apply
 * maps each pixel to coordinates from -1 to 1 with y upwards, averages four samples from Paint to
 * smooth the edges, and wraps the pinned array in a short-lived surface.
 */
namespace Lanternmarch.Desktop;

/// <summary>The window's icon: a paper lantern, drawn here because the window opens before any content is loaded.</summary>
internal static class WindowIcon
{
    private const int Side = 64;

    public static unsafe void Apply(nint window)
    {
        var pixels = new Xna.Color[Side * Side];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The samples lie a quarter and three quarters of the way across and down the pixel.
            // The first one of pixel 0 is at x = 0.25 / 64 * 2 - 1, about -0.992.
            Xna.Vector4 sum = default;
            for (int sample = 0; sample < 4; sample++)
                sum += Paint(
                        (i % Side + 0.25f + sample % 2 * 0.5f) / Side * 2 - 1,
                        1 - (i / Side + 0.25f + sample / 2 * 0.5f) / Side * 2
                    )
                    .ToVector4();
            pixels[i] = new Xna.Color(sum / 4);
        }
        fixed (Xna.Color* first = pixels)
        {
            nint surface = Sdl.CreateSurface(
                (byte*)first,
                Side,
                Side,
                32,
                Side * 4,
                0xFF,
                0xFF00,
                0xFF0000,
                0xFF000000
            );
            Sdl.SetWindowIcon(window, surface);
            // SDL keeps its own copy of the icon, so the surface can go while the array is still
            // pinned.
            Sdl.FreeSurface(surface);
        }
    }

    private static Xna.Color Paint(float x, float y)
    {
        (Xna.Color gold, Xna.Color red) = (new Xna.Color(0xff, 0xe2, 0x7a), new Xna.Color(0xd8, 0x38, 0x2f));
        float body = new Vector2(x / 0.8f, (y - 0.1f) / 0.64f).Length();
        // Tested before the body, so that the gold caps cover its top and bottom edges.
        if (MathF.Abs(x) < 0.36f && MathF.Abs(y - 0.1f) is > 0.54f and < 0.74f)
            return gold;
        if (body < 0.9f)
            return Xna.Color.Lerp(gold, red, MathF.Min(1, body * 1.3f));
        if (body < 1)
            return new Xna.Color(0x24, 0x1a, 0x2e);
        return MathF.Abs(x) < (y < 0 ? 0.1f : 0.05f) ? red : Xna.Color.Transparent;
    }
}
