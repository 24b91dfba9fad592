namespace Lanternmarch.Harness;

/// <summary>Whether a player's pointer can get at a node.</summary>
public static class Reach
{
    private static readonly Vector2[] Probes =
    [
        new(0.5f),
        new(0.25f, 0.5f),
        new(0.75f, 0.5f),
        new(0.5f, 0.25f),
        new(0.5f, 0.75f),
    ];

    /// <summary>A point at which a click lands on the node, or null.</summary>
    public static Vector2? PointOn(Node node)
    {
        if (!node.ActiveInHierarchy || node.Get<Control>() is { IsInteractable: false })
            return null;
        Layout.Rebuild(node.Root);
        var box = node.WorldRect;
        foreach (var probe in Probes)
        {
            var point = box.Min + box.Size * probe;
            if (EventSystem.HitTest(point) is { } hit && hit.IsChildOf(node) && !IsOtherControl(hit, node))
                return point;
        }
        return null;
    }

    /// <summary>Why <see cref="PointOn"/> finds no point.</summary>
    public static string Obstacle(Node node) =>
        !node.ActiveInHierarchy ? "it is not shown"
        : node.Get<Control>() is { IsInteractable: false } ? "it is locked"
        : node.WorldRect.IsEmpty ? "it has no size"
        : EventSystem.HitTest(node.WorldRect.Center) is { } hit ? $"the pointer lands on {hit.Path}"
        : "it is off screen or takes no pointer";

    /// <summary>The part of the screen in which a node can show, given the clips above it.</summary>
    public static Rect Window(Node node)
    {
        var window = node.Parent is { } parent ? Window(parent) : Canvas.Area;
        return node.Get<Clip>() is { Enabled: true } ? window.Intersect(node.WorldRect) : window;
    }

    private static bool IsOtherControl(Node hit, Node node) =>
        node.Get<Control>() != null
        && hit.GetInParent<Control>() is { TakesPointer: true } control
        && control.Node != node;
}
