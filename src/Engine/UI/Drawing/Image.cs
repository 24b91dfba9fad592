/*
 * Turns an image's settings into quads on the draw list. Graphic calls the protected Draw with the
 * node's transform; that settles the rectangle, and FilledPart works out how much of it shows.
 * Both go to a SpritePainter, made anew for each draw, which slices, tiles or sweeps the sprite.
 */
namespace Lanternmarch.Engine;

/// <summary>Shows a sprite, or a plain colour when it has none.</summary>
public class Image : Graphic
{
    private static readonly Sprite Plain = new(Texture.White);

    public Sprite? Sprite
    {
        get;
        set => SetMeasured(ref field, value);
    }
    public ImageMode Mode { get; set; }

    /// <summary>Fits the sprite into the rectangle without distorting it.</summary>
    public bool KeepAspect { get; set; }

    public FillMode FillMode { get; set; }
    public bool FillReversed { get; set; }

    public float FillAmount
    {
        get;
        // Math.Clamp lets NaN through, so NaN becomes 0 first.
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Scrolls a sprite that has no border, wrapping around; 1 is its whole size.</summary>
    public Vector2 UvOffset { get; set; }

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Node.Resize(Sprite.Size);
    }

    protected override void Draw(DrawList list, in Matrix3x2 toScreen)
    {
        var sprite = Sprite ?? Plain;
        var rect = Node.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        if (KeepAspect && Sprite is not null)
        {
            // The smaller ratio wins: a 200 by 100 sprite in a 100 by 100 rectangle shrinks by 0.5
            // to 100 by 50, then is centred.
            var size = sprite.Size * Math.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
            rect = new Rect(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y);
        }

        var painter = new SpritePainter(list, toScreen, sprite, Color, FilledPart(rect));
        // A radial fill of 1 falls through to the later branches, so a full image keeps its border
        // unstretched.
        if (Mode == ImageMode.Filled && FillMode == FillMode.Radial && FillAmount < 1)
            painter.Sweep(rect, FillAmount, clockwise: !FillReversed);
        else if (Mode == ImageMode.Tiled && Sprite is not null)
            painter.Tile(rect, sprite.Size, UvOffset);
        else if (sprite.Border != default)
            painter.Slice(rect);
        else
            painter.Tile(rect, rect.Size, UvOffset);
    }

    private Rect FilledPart(Rect rect)
    {
        if (Mode != ImageMode.Filled || FillMode == FillMode.Radial)
            return rect;
        var size =
            rect.Size * (FillMode == FillMode.Horizontal ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount));
        // Reversed, the empty share comes first: 0.25 of a width of 200 skips 150 and shows the
        // last 50.
        var skipped = FillReversed ? rect.Size - size : default;
        return new Rect(rect.X + skipped.X, rect.Y + skipped.Y, size.X, size.Y);
    }
}
