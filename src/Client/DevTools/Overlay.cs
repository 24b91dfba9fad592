namespace Lanternmarch.Client;

/// <summary>
/// The boxes and labels of the developer overlays, as interface nodes over everything else. Rectangles are given from
/// the top left of the virtual screen, as a developer measures them.
/// </summary>
internal static class Overlay
{
    private static readonly Color Shade = new(0, 0, 0, 0.35f);

    /// <summary>A root node drawn over every screen.</summary>
    public static Node Open(string name)
    {
        var root = new Node(name);
        root.Add(new Canvas { SortOrder = short.MaxValue });
        return root;
    }

    /// <summary>An empty box; two over one another darken the game behind twice.</summary>
    public static void Box(Node parent, float x, float y, float width, float height) =>
        Place(parent, "box", x, y, width, height).Add(new Image { Color = Shade });

    public static Text Label(Node parent, string name, float x, float y, float width, float height, float fontSize) =>
        Place(parent, name, x, y, width, height)
            .Add(
                new Text
                {
                    Align = TextAlign.TopLeft,
                    FontSize = fontSize,
                    MinFontSize = Math.Min(fontSize, 17),
                    Outline = 2,
                    Rich = false,
                    Color = Color.Green,
                }
            );

    /// <summary>Green above 25 frames a second, white above 20, red below.</summary>
    public static Color RateColor(float fps) =>
        fps > 25 ? Color.Green
        : fps > 20 ? Color.White
        : Color.Red;

    private static Node Place(Node parent, string name, float x, float y, float width, float height)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0, 1);
        node.AnchoredPosition = new Vector2(x, -y);
        node.SizeDelta = new Vector2(width, height);
        return node;
    }
}
