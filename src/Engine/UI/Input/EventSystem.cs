namespace Lanternmarch.Engine;

/// <summary>Finds what lies under a pointer, and hands each frame's input to the interface.</summary>
public static class EventSystem
{
    private static readonly Dictionary<int, PointerTracker> Pointers = [];
    private static Node? _selected;

    static EventSystem() =>
        ProcessState.OnReset(() =>
        {
            Pointers.Clear();
            _selected = null;
        });

    /// <summary>The control that was pressed last; it gets the keyboard.</summary>
    public static Node? Selected
    {
        get => _selected is { IsDestroyed: false } ? _selected : null;
        set
        {
            var previous = Selected;
            if (previous == value)
                return;
            _selected = value;
            previous?.Get<Control>()?.OnDeselected();
            Selected?.Get<Control>()?.OnSelected();
        }
    }

    /// <summary>The topmost node that takes the pointer at a point of the screen.</summary>
    public static Node? HitTest(Vector2 point) => Hit(point, null);

    /// <summary>Adds every node that takes the pointer at a point, topmost first.</summary>
    public static void HitTestAll(Vector2 point, List<Node> hits) => Hit(point, hits);

    /// <summary>The node whose handlers a click at the point would reach.</summary>
    public static Node? ClickTargetAt(Vector2 point) =>
        PointerTracker.Nearest<IClickHandler>(HitTest(point), PointerEventKind.Click);

    internal static void Update()
    {
        Input.BeginFrame();
        while (Input.TryTake(out var e))
            Log.Guard(e, Dispatch);
    }

    private static void Dispatch(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEvent.Type.Down:
                Pointer(e.Pointer).Press(e.Position);
                break;
            case InputEvent.Type.Move:
                Pointer(e.Pointer).Move(e.Position);
                break;
            case InputEvent.Type.Up:
                Pointer(e.Pointer).Release(e.Position);
                break;
            case InputEvent.Type.Wheel:
                Pointer(e.Pointer).Wheel(e.Position, e.Wheel);
                break;
            case InputEvent.Type.Cancel:
                foreach (var pointer in Pointers.Values)
                    pointer.Cancel();
                break;
            default:
                Selected?.Get<InputField>()?.Handle(e);
                break;
        }
    }

    private static PointerTracker Pointer(int id) =>
        Pointers.TryGetValue(id, out var pointer) ? pointer : Pointers[id] = new PointerTracker(id);

    /// <summary>Stops at the first hit unless there is a list to collect them all.</summary>
    private static Node? Hit(Vector2 point, List<Node>? all)
    {
        if (!Canvas.Area.Contains(point))
            return null;
        Layout.Settle();
        for (int i = Canvas.All.Count - 1; i >= 0; i--)
        {
            if (Canvas.All[i] is { Target: null } canvas && Hit(canvas.Node, point, all) is { } hit)
                return hit;
        }
        return null;
    }

    private static Node? Hit(Node node, Vector2 point, List<Node>? all)
    {
        var role = node.PointerRole;
        if ((role & PointerRole.PassesThrough) != 0 || ((role & PointerRole.Clips) != 0 && !node.Covers(point)))
            return null;

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (
                node.GetChild(i) is { ActiveSelf: true, MayTakePointer: true } child
                && Hit(child, point, all) is { } hit
            )
                return hit;
        }
        if ((role & PointerRole.Solid) == 0 || !node.Covers(point))
            return null;
        all?.Add(node);
        return all is null ? node : null;
    }
}
