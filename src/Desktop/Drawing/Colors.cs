namespace Lanternmarch.Desktop;

/// <summary>Turns the engine's colours into those of the graphics library.</summary>
internal static class Colors
{
    public static float Luminance(float r, float g, float b) => 0.3f * r + 0.59f * g + 0.11f * b;

    public static Xna.Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    /// <summary>With premultiplied alpha, light that hides nothing behind it is simply a colour of alpha 0.</summary>
    public static Xna.Color Premultiplied(Color color, bool additive = false, bool grey = false)
    {
        Xna.Vector3 rgb = grey ? new Xna.Vector3(Luminance(color.R, color.G, color.B)) : Rgb(color);
        float alpha = Math.Clamp(color.A, 0, 1);
        return new Xna.Color(new Xna.Vector4(rgb * alpha, additive ? 0 : alpha));
    }
}
