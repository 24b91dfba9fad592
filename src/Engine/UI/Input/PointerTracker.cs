/*
 * Follows one pointer and decides which nodes hear what it does. EventSystem calls Press, Move,
 * Release, Wheel and Cancel; all but Cancel go through Move, which refreshes the hit node and the
 * hovered ones. Press picks the nodes for press, click and drag separately, and they are held
 * until the press or drag ends. Send delivers every call, passing the one shared State.
 */
namespace Lanternmarch.Engine;

/// <summary>Turns what one pointer does into presses, clicks, hovers and drags on nodes.</summary>
internal sealed class PointerTracker(int id)
{
    private const float DragThreshold = 10;

    private readonly List<Node> _hovered = [];
    private Node? _pressed;
    private Node? _clickable;
    private Node? _draggable;

    public PointerEvent State { get; } = new() { Id = id };

    public void Press(Vector2 position)
    {
        // Ends a press or drag still open, and clears the draggable so that the Move below cannot
        // start a drag.
        Cancel();
        Move(position);
        State.PressPosition = position;
        _pressed = Nearest<IPressHandler>(State.Hit, PointerEventKind.Down);
        _clickable = Nearest<IClickHandler>(State.Hit, PointerEventKind.Click);
        _draggable = Nearest<IDragHandler>(State.Hit, PointerEventKind.Drag);
        EventSystem.Selected = _pressed?.Get<Control>() is { IsInteractable: true } ? _pressed : null;
        _draggable?.Get<ScrollView>()?.StopMovement();
        // Sent last, so the handler finds the selection and the targets already set.
        Send<IPressHandler>(_pressed, static (handler, e) => handler.OnPress(e));
    }

    public void Move(Vector2 position)
    {
        State.Delta = position - State.Position;
        State.Position = position;
        Hover(EventSystem.HitTest(position));
        if (_draggable is null || State.Delta == default)
            return;
        // Measured from the press, not summed over moves. Pressed at x 100, a move to 106 does
        // nothing; one to 110 sends OnDragBegin and then OnDrag with a Delta of 4.
        if (!State.Dragging && Vector2.Distance(position, State.PressPosition) >= DragThreshold)
            BeginDrag();
        if (State.Dragging)
            Send<IDragHandler>(_draggable, static (handler, e) => handler.OnDrag(e));
    }

    public void Release(Vector2 position)
    {
        Move(position);
        // Read before EndPress clears it. Moving off the node, or a drag begun by the Move above,
        // leaves no click.
        var clicked = _clickable == Nearest<IClickHandler>(State.Hit, PointerEventKind.Click) ? _clickable : null;
        EndPress();
        Send<IClickHandler>(clicked, static (handler, e) => handler.OnClick(e));
        // The press is over already, so this only ends a drag; handlers hear OnRelease before
        // OnDragEnd.
        Cancel();
    }

    public void Cancel()
    {
        EndPress();
        // Dragging is still true while OnDragEnd runs, and is reset after it.
        if (State.Dragging)
            Send<IDragHandler>(_draggable, static (handler, e) => handler.OnDragEnd(e));
        (_draggable, State.Dragging) = (null, false);
    }

    public void Wheel(Vector2 position, Vector2 notches)
    {
        Move(position);
        State.Wheel = notches;
        Send<IWheelHandler>(
            Nearest<IWheelHandler>(State.Hit, PointerEventKind.Wheel),
            static (handler, e) => handler.OnWheel(e)
        );
    }

    /// <summary>The node, or its nearest ancestor, with a component that hears this kind of event.</summary>
    public static Node? Nearest<THandler>(Node? node, PointerEventKind kind)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (
                    component is THandler
                    && component.Enabled
                    && (component is not IPointerFilter filter || filter.Hears(kind))
                )
                    return node;
            }
        }
        return null;
    }

    private void BeginDrag()
    {
        // A list inside another list hands over a drag along the axis that only the outer one scrolls.
        var moved = State.Position - State.PressPosition;
        var taker = _draggable;
        while (taker?.Get<ScrollView>() is { } view && !view.ScrollsAlong(moved))
            taker = Nearest<IDragHandler>(taker.Parent, PointerEventKind.Drag);
        // When no scroll view up the tree suits the direction and no other handler is found, the
        // first choice keeps the drag.
        _draggable = taker ?? _draggable;

        State.Dragging = true;
        _clickable = null;
        // A button in a scrolled list is released here, before the list hears OnDragBegin; a node
        // that is both pressed and dragged stays pressed until the end.
        if (_pressed != _draggable)
            EndPress();
        Send<IDragHandler>(_draggable, static (handler, e) => handler.OnDragBegin(e));
    }

    private void EndPress()
    {
        var pressed = _pressed;
        // Cleared before sending, so a second call, such as Cancel after Release, sends no second
        // OnRelease.
        _pressed = _clickable = null;
        Send<IPressHandler>(pressed, static (handler, e) => handler.OnRelease(e));
    }

    private void Hover(Node? hit)
    {
        State.Hit = hit;
        for (int i = _hovered.Count - 1; i >= 0; i--)
        {
            var node = _hovered[i];
            if (hit is not null && hit.IsChildOf(node))
                continue;
            _hovered.RemoveAt(i);
            Send<IHoverHandler>(node, static (handler, e) => handler.OnExit(e));
        }
        // Stops at the first ancestor already entered. Going from one child to its sibling, the
        // first hears OnExit, then the second OnEnter, and their parent nothing.
        for (var node = hit; node is not null && !_hovered.Contains(node); node = node.Parent)
        {
            _hovered.Add(node);
            Send<IHoverHandler>(node, static (handler, e) => handler.OnEnter(e));
        }
    }

    private void Send<THandler>(Node? node, Action<THandler, PointerEvent> call)
    {
        if (node is not { ActiveInHierarchy: true })
            return;
        foreach (var component in node.Components)
        {
            if (component is not ({ Enabled: true } and THandler handler))
                continue;
            // Caught for each handler, so one that throws neither silences the others nor stops
            // the caller from updating its state.
            try
            {
                call(handler, State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
