namespace Lanternmarch.Desktop;

/// <summary>A finished picture: RGBA with premultiplied alpha, top row first.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    /// <summary>A square cut from the middle.</summary>
    public Picture Middle(int side)
    {
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            Array.Copy(
                Rgba,
                (((Height - side) / 2 + y) * Width + (Width - side) / 2) * 4,
                rgba,
                y * side * 4,
                side * 4
            );
        return new Picture(side, side, rgba);
    }
}
