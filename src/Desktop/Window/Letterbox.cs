/*
 * Centres the virtual screen in a window and converts between their coordinates, whose y axes run
 * opposite ways.
 */
namespace Lanternmarch.Desktop;

/// <summary>The largest area of a window that has the proportions of the virtual screen.</summary>
internal readonly record struct Letterbox(Xna.Rectangle Area)
{
    private float Scale => Area.Width / Canvas.Width;

    public static Letterbox Within(int width, int height)
    {
        float scale = MathF.Min(width / Canvas.Width, height / Canvas.Height);
        // At least one pixel, or ToVirtual would divide by a zero Scale.
        int fitWidth = Math.Max(1, (int)MathF.Round(Canvas.Width * scale));
        int fitHeight = Math.Max(1, (int)MathF.Round(Canvas.Height * scale));
        return new Letterbox(new Xna.Rectangle((width - fitWidth) / 2, (height - fitHeight) / 2, fitWidth, fitHeight));
    }

    /// <summary>
    /// Takes the pixel's centre: with Area.Bottom at 100, y = 99 gives 0.5 / Scale.
    /// </summary>
    public Vector2 ToVirtual(int x, int y) => new Vector2(x + 0.5f - Area.Left, Area.Bottom - y - 0.5f) / Scale;

    /// <summary>
    /// YMax is the upper edge, so it gives the window rectangle's top.
    /// </summary>
    public Xna.Rectangle ToWindow(Rect rect) =>
        new(
            Area.Left + (int)(rect.X * Scale),
            Area.Bottom - (int)(rect.YMax * Scale),
            (int)(rect.Width * Scale),
            (int)(rect.Height * Scale)
        );
}
