namespace Lanternmarch.Desktop;

/// <summary>What a camera or an off-screen canvas draws into. It keeps its last picture while nothing draws.</summary>
internal sealed class Surface : IDisposable
{
    private int _samples;

    public RenderTarget2D? Target { get; private set; }

    /// <summary>The frame in which it was last brought up to date.</summary>
    public long Drawn { get; set; }

    /// <summary>The frame in which that was last considered.</summary>
    public long Visited { get; set; }

    /// <summary>
    /// Whether it was left to a later frame when last it could have been drawn; a frame in which nothing draws into it
    /// leaves this as it was.
    /// </summary>
    public bool WasLeft { get; set; }

    /// <summary>How many frames in a row it was left, up to the last one that could have drawn it.</summary>
    public int LeftInRow { get; set; }

    /// <summary>Whether its picture hides all that lies behind it.</summary>
    public bool IsOpaque { get; set; }

    /// <summary>What stands still in the view drawn here.</summary>
    public StillLayer Still { get; } = new();

    public static Surface Of(Texture texture) => (Surface)(texture.Handle ??= new Surface());

    /// <summary>Makes this the device's target, at the given size in real pixels.</summary>
    public RenderTarget2D Bind(GraphicsDevice device, Vector2 size, int samples)
    {
        const int LargestSide = 4096;
        int width = Math.Clamp((int)MathF.Round(size.X), 1, LargestSide);
        int height = Math.Clamp((int)MathF.Round(size.Y), 1, LargestSide);
        if (Target == null || (Target.Width, Target.Height, _samples) != (width, height, samples))
        {
            Dispose();
            Target = new RenderTarget2D(
                device,
                width,
                height,
                false,
                SurfaceFormat.Color,
                DepthFormat.Depth24,
                samples,
                RenderTargetUsage.PreserveContents
            );
            _samples = samples;
        }
        device.SetRenderTarget(Target);
        return Target;
    }

    public void Dispose()
    {
        Still.Dispose();
        Target?.Dispose();
        Target = null;
    }
}
