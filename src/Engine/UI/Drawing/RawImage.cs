namespace Lanternmarch.Engine;

/// <summary>Shows a texture, such as the one a camera renders into. Without one it shows nothing.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture to show, measured from its top left.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    protected override void Draw(DrawList list, in Matrix3x2 toScreen)
    {
        if (Texture is not null)
            list.AddRect(Texture, toScreen, Node.Rect, Uv, Color);
    }
}
