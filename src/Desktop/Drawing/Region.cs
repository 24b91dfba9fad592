namespace Lanternmarch.Desktop;

/// <summary>Where a picture lies on a texture of the graphics card.</summary>
internal readonly record struct Region(Texture2D Page, Vector2 Corner, Vector2 Size)
{
    public static Region Whole(Texture2D page) => new(page, Vector2.Zero, Vector2.One);

    /// <summary>From a point of the picture, (0, 0) being its top left, to a point of the page.</summary>
    public Vector2 Map(Vector2 uv) => Corner + uv * Size;
}
