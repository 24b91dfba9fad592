namespace Lanternmarch.Desktop;

/// <summary>
/// Copies rectangles of colour and depth from one target to another of the same size and formats, through OpenGL,
/// which the graphics library does not offer. A copy within the scissor rectangle is drawn in its turn by the
/// rasteriser's threads, as a draw is, where a plain one would wait for them to finish what they were given first.
/// </summary>
internal static unsafe class Framebuffers
{
    private const int ScissorTest = 0x0C11;
    private const int ColorBit = 0x4000;
    private const int DepthBit = 0x100;
    private const int Nearest = 0x2600;

    /// <summary>
    /// Makes a copy of colour and depth between two small targets, within the scissor and without. The software
    /// rasteriser compiles its way of copying the first time, some fifty milliseconds, which would otherwise fall in
    /// the first frame that copies a view's kept picture back, as a screen with a large card opens. It compiles one
    /// apart for textures whose sides are powers of two, which views' hardly ever are, so neither side is one here.
    /// </summary>
    public static void Ready(GraphicsDevice device)
    {
        RenderTarget2D Target() =>
            new(device, 60, 62, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        using RenderTarget2D from = Target();
        using RenderTarget2D to = Target();
        device.SetRenderTarget(from);
        device.Clear(Xna.Color.Transparent);
        int drawn = Current();
        device.SetRenderTarget(to);
        device.Clear(Xna.Color.Transparent);
        CopyInto(device, drawn, to.Bounds, [to.Bounds, new Xna.Rectangle(3, 5, 17, 9)]);
        device.SetRenderTarget(null);
    }

    /// <summary>The framebuffer of the device's current target.</summary>
    public static int Current() => Gl.Integer(Gl.DrawingBinding);

    /// <summary>
    /// Copies those areas of a framebuffer into the current one, which is as large, and leaves OpenGL's scissor as
    /// the device last set it.
    /// </summary>
    public static void CopyInto(
        GraphicsDevice device,
        int from,
        Xna.Rectangle bounds,
        ReadOnlySpan<Xna.Rectangle> areas
    )
    {
        int to = Current();
        bool scissored = Gl.IsEnabled(ScissorTest) != 0;
        if (!scissored)
            Gl.Enable(ScissorTest);
        Gl.BindFramebuffer(Gl.ForReading, from);
        Gl.BindFramebuffer(Gl.ForDrawing, to);
        foreach (Xna.Rectangle area in areas)
        {
            // The whole of it, cut by the scissor, which keeps the copy in the rasteriser's queue.
            Gl.Scissor(area.X, area.Y, area.Width, area.Height);
            Gl.BlitFramebuffer(
                0,
                0,
                bounds.Width,
                bounds.Height,
                0,
                0,
                bounds.Width,
                bounds.Height,
                ColorBit | DepthBit,
                Nearest
            );
        }
        Gl.BindFramebuffer(Gl.ForBoth, to);
        Xna.Rectangle kept = device.ScissorRectangle;
        Gl.Scissor(kept.X, kept.Y, kept.Width, kept.Height);
        if (!scissored)
            Gl.Disable(ScissorTest);
    }
}
