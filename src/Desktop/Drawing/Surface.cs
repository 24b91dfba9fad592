namespace Lanternmarch.Desktop;

/// <summary>
/// What a camera or an off-screen canvas draws into. It keeps its last picture while nothing draws. A view drawn a frame
/// ahead has two pictures: the screen shows the one finished before while the next is drawn into the other.
/// </summary>
internal sealed class Surface : IDisposable
{
    private readonly RenderTarget2D?[] _targets = new RenderTarget2D?[2];
    private readonly int[] _samples = new int[2];
    private int _shown;

    /// <summary>The picture that the screen shows.</summary>
    public RenderTarget2D? Target => _targets[_shown];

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

    /// <summary>
    /// Whether it was last drawn with two pictures, so that the screen shows the one finished before while the other is
    /// drawn.
    /// </summary>
    public bool IsDoubled { get; private set; }

    /// <summary>Whether the picture drawn behind the one shown waits to be shown.</summary>
    public bool IsFlipping { get; private set; }

    /// <summary>What stands still in the view drawn here.</summary>
    public StillLayer Still { get; } = new();

    public static Surface Of(Texture texture) => (Surface)(texture.Handle ??= new Surface());

    /// <summary>Makes this the device's target, at the given size in real pixels.</summary>
    public RenderTarget2D Bind(GraphicsDevice device, Vector2 size, int samples)
    {
        if (IsDoubled)
        {
            Forget(1 - _shown);
            IsDoubled = IsFlipping = false;
        }
        return Bind(device, size, samples, _shown);
    }

    /// <summary>
    /// Makes the picture behind the one shown the device's target, at the given size in real pixels, to be shown once
    /// <see cref="Flip"/> is called.
    /// </summary>
    public RenderTarget2D BindBehind(GraphicsDevice device, Vector2 size, int samples)
    {
        (IsDoubled, IsFlipping) = (true, true);
        return Bind(device, size, samples, 1 - _shown);
    }

    /// <summary>Whether the picture shown has that size in real pixels and those samples.</summary>
    public bool Shows(Vector2 size, int samples) =>
        Target is { } shown
        && (shown.Width, shown.Height, _samples[_shown]) == (Pixels(size).Width, Pixels(size).Height, samples);

    /// <summary>Shows the picture drawn behind, if one was.</summary>
    public void Flip()
    {
        if (IsFlipping)
            (_shown, IsFlipping) = (1 - _shown, false);
    }

    public void Dispose()
    {
        Still.Dispose();
        Forget(0);
        Forget(1);
        IsDoubled = IsFlipping = false;
    }

    private RenderTarget2D Bind(GraphicsDevice device, Vector2 size, int samples, int index)
    {
        (int width, int height) = Pixels(size);
        RenderTarget2D? target = _targets[index];
        if (target == null || (target.Width, target.Height, _samples[index]) != (width, height, samples))
        {
            // A picture of another size starts the view anew, what it keeps of its still ground too.
            if (target != null)
                Still.Dispose();
            Forget(index);
            _targets[index] = target = new RenderTarget2D(
                device,
                width,
                height,
                false,
                SurfaceFormat.Color,
                DepthFormat.Depth24,
                samples,
                RenderTargetUsage.PreserveContents
            );
            _samples[index] = samples;
        }
        device.SetRenderTarget(target);
        return target;
    }

    private void Forget(int index)
    {
        _targets[index]?.Dispose();
        _targets[index] = null;
    }

    private static (int Width, int Height) Pixels(Vector2 size)
    {
        const int LargestSide = 4096;
        return (
            Math.Clamp((int)MathF.Round(size.X), 1, LargestSide),
            Math.Clamp((int)MathF.Round(size.Y), 1, LargestSide)
        );
    }
}
