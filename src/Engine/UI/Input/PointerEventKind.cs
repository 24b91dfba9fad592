namespace Lanternmarch.Engine;

/// <summary>What a pointer can do to a node.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Wheel,
}
