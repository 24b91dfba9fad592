namespace Lanternmarch.Engine;

/// <summary>One thing to draw, in virtual pixels with y up.</summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>Straight alpha, with the alpha of enclosing groups applied.</summary>
    public Color Color;

    public bool Grey;

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool Additive;

    public Rect Clip;

    public Texture? Texture;

    /// <summary>A quad's corners: bottom left, top left, top right, bottom right.</summary>
    public Vector2 P0,
        P1,
        P2,
        P3;

    /// <summary>(0, 0) is the top left of the texture.</summary>
    public Vector2 Uv0,
        Uv1,
        Uv2,
        Uv3;

    /// <summary>
    /// Texture pixels to a virtual pixel, for the slices of one sprite: they stretch differently but must be filtered
    /// alike. 0 leaves it to the host to judge from the corners.
    /// </summary>
    public float Density;

    public int CodePoint;

    /// <summary>A glyph's em size.</summary>
    public float Size;

    /// <summary>How far the glyph's shape is grown.</summary>
    public float Outline;

    /// <summary>The point (x, y) of a glyph, measured from the pen, lands at Origin + x * AxisX + y * AxisY.</summary>
    public Vector2 Origin,
        AxisX,
        AxisY;

    /// <summary>Whether any of a quad can be seen.</summary>
    public readonly bool IsInView
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return Color.A > 0 && min.X < Clip.XMax && max.X > Clip.X && min.Y < Clip.YMax && max.Y > Clip.Y;
        }
    }
}
