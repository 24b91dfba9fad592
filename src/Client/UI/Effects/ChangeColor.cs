namespace Lanternmarch.Client;

/// <summary>Tints the figure below it with a colour that a clip can change.</summary>
public sealed class ChangeColor : Component
{
    public Color color_value = Color.White;

    private Color current_color = Color.White;

    protected override void Update()
    {
        if (color_value == current_color)
            return;
        current_color = color_value;
        Node.GetInChildren<Skin>()?.Tint = current_color;
    }
}
