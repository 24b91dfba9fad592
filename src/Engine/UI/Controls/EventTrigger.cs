namespace Lanternmarch.Engine;

/// <summary>Binds callbacks to pointer events. Kinds that have no entry bubble on to the parent.</summary>
public sealed class EventTrigger
    : Component,
        IPressHandler,
        IClickHandler,
        IHoverHandler,
        IDragHandler,
        IWheelHandler,
        IPointerFilter
{
    public List<TriggerEntry> Entries { get; } = [];

    public void Add(PointerEventKind kind, Action<PointerEvent?> callback) => Entries.Add(new(kind, callback));

    /// <summary>Runs every entry, whatever its kind, without an event.</summary>
    public void InvokeAll()
    {
        foreach (var entry in Entries.ToArray())
            entry.Callback(null);
    }

    /// <summary>Replaces every entry, of whatever kind, with this one.</summary>
    public void Set(PointerEventKind kind, Action<PointerEvent?> callback)
    {
        Entries.Clear();
        Add(kind, callback);
    }

    void IPressHandler.OnPress(PointerEvent pointer) => Fire(PointerEventKind.Down, pointer);

    void IPressHandler.OnRelease(PointerEvent pointer) => Fire(PointerEventKind.Up, pointer);

    void IClickHandler.OnClick(PointerEvent pointer) => Fire(PointerEventKind.Click, pointer);

    void IHoverHandler.OnEnter(PointerEvent pointer) => Fire(PointerEventKind.Enter, pointer);

    void IHoverHandler.OnExit(PointerEvent pointer) => Fire(PointerEventKind.Exit, pointer);

    void IDragHandler.OnDragBegin(PointerEvent pointer) => Fire(PointerEventKind.BeginDrag, pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Fire(PointerEventKind.Drag, pointer);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => Fire(PointerEventKind.EndDrag, pointer);

    void IWheelHandler.OnWheel(PointerEvent pointer) => Fire(PointerEventKind.Wheel, pointer);

    bool IPointerFilter.Hears(PointerEventKind kind)
    {
        foreach (var entry in Entries)
        {
            // Whoever takes the press takes its click too, or a tap on a dialog would reach the backdrop around it.
            bool hears = entry.Kind switch
            {
                PointerEventKind.Down or PointerEventKind.Up or PointerEventKind.Click => kind
                    is PointerEventKind.Down
                        or PointerEventKind.Click,
                PointerEventKind.BeginDrag or PointerEventKind.EndDrag => kind == PointerEventKind.Drag,
                _ => kind == entry.Kind,
            };
            if (hears)
                return true;
        }
        return false;
    }

    private void Fire(PointerEventKind kind, PointerEvent pointer)
    {
        for (int i = 0, count = Entries.Count; i < Math.Min(count, Entries.Count); i++)
        {
            if (Entries[i].Kind == kind)
                Entries[i].Callback(pointer);
        }
    }
}
