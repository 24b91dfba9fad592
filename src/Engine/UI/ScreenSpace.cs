namespace Lanternmarch.Engine;

/// <summary>Moves points and rectangles between a node's own space and the screen. Depth is dropped.</summary>
public static class ScreenSpace
{
    public static Matrix3x2 ToScreen(this Node node)
    {
        var m = node.WorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Not a number when the node is seen edge on or has no scale.</summary>
    public static Vector2 FromScreen(this Node node, Vector2 point)
    {
        Matrix3x2.Invert(node.ToScreen(), out var toLocal);
        return Vector2.Transform(point, toLocal);
    }

    public static bool Covers(this Node node, Vector2 screenPoint)
    {
        var rect = node.Rect;
        return rect.Width > 0 && rect.Height > 0 && rect.Contains(node.FromScreen(screenPoint));
    }

    /// <summary>The upright rectangle around a transformed one.</summary>
    public static Rect Around(Rect rect, in Matrix3x2 transform)
    {
        var center = Vector2.Transform(rect.Center, transform);
        float width = Math.Abs(rect.Width * transform.M11) + Math.Abs(rect.Height * transform.M21);
        float height = Math.Abs(rect.Width * transform.M12) + Math.Abs(rect.Height * transform.M22);
        return new Rect(center.X - width / 2, center.Y - height / 2, width, height);
    }

    /// <summary>The node's rectangle in the space of another node.</summary>
    internal static Rect RectIn(this Node node, Node space) =>
        Matrix3x2.Invert(space.ToScreen(), out var toSpace) ? Around(node.Rect, node.ToScreen() * toSpace) : space.Rect;

    /// <summary>Gives the node's rectangle a size, ignoring a change that is only rounding.</summary>
    internal static void Resize(this Node node, Vector2 size)
    {
        var change = size - node.Size;
        if (Math.Abs(change.X) > 0.001f || Math.Abs(change.Y) > 0.001f)
            node.SizeDelta += change;
    }
}
