namespace Lanternmarch.Engine;

/// <summary>
/// Something a player operates. One that is not interactable is grey and swallows clicks; one that is not enabled
/// looks as usual and is not there for the pointer.
/// </summary>
public abstract class Control : Component, IPressHandler, IClickHandler, IHoverHandler
{
    private const float DipDepth = 3;

    /// <summary>So that even the shortest tap is seen, in seconds.</summary>
    private const double ShortestDip = 0.07;

    private bool _held;
    private bool _left;
    private double _dipEnds;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Node?.ForgetPointerRole();
        }
    } = true;
    public bool GreyWhenLocked { get; set; } = true;
    public PressLook PressLook { get; set; }

    /// <summary>Whether it answers now, with enclosing groups taken into account.</summary>
    public bool IsInteractable
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.Get<Group>() is not { Enabled: true } group)
                    continue;
                if (!group.Interactable)
                    return false;
                if (group.IgnoresParents)
                    break;
            }
            return Interactable && Enabled;
        }
    }

    /// <summary>The hit test keeps this with the node, so an override may rest on <see cref="Interactable"/> only.</summary>
    public virtual bool TakesPointer => true;
    internal virtual bool LooksLocked => GreyWhenLocked && !Interactable;

    internal Vector2 PressShift =>
        PressLook == PressLook.Dip && ((_held && !_left) || Clock.Time < _dipEnds)
            ? new Vector2(0, -DipDepth)
            : default;

    public void Select() => EventSystem.Selected = Node;

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        (_held, _left, _dipEnds) = (true, false, Clock.Time + ShortestDip);
        OnPressed(pointer);
    }

    void IPressHandler.OnRelease(PointerEvent pointer) => _held = false;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
            OnClicked();
    }

    void IHoverHandler.OnEnter(PointerEvent pointer) => _left = false;

    void IHoverHandler.OnExit(PointerEvent pointer) => _left = true;

    internal virtual void OnSelected() { }

    internal virtual void OnDeselected() { }

    protected virtual void OnPressed(PointerEvent pointer) { }

    protected virtual void OnClicked() { }

    protected override void OnDisable()
    {
        _held = false;
        if (EventSystem.Selected == Node)
            EventSystem.Selected = null;
    }
}
