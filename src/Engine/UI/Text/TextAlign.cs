namespace Lanternmarch.Engine;

/// <summary>One of the nine places in a box.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class TextAlignExtensions
{
    /// <summary>The share of the spare room that lies to the left of and above the content.</summary>
    public static Vector2 Shares(this TextAlign align) => new((int)align % 3 / 2f, (int)align / 3 / 2f);
}
