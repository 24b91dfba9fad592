namespace Lanternmarch.Client;

/// <summary>A progress bar that is blue on the way, and green and flowing when it is full.</summary>
public sealed class SliderComp : Component
{
    private static readonly Color color_green = Color.FromBytes(27, 204, 13);
    private static readonly Color color_blue = Color.FromBytes(13, 162, 223);

    private Node? Fill => Node.Find("Fill Area/Fill");

    public void value(float v)
    {
        Node.Get<Slider>()?.Value = v;
        enabledEffect(v >= 1);
        Fill?.Get<Image>()?.Color = v >= 1 ? color_green : color_blue;
    }

    public void enabledEffect(bool on) => Fill?.Get<MaterialUVAnimation>()?.material_enabled = on;
}
