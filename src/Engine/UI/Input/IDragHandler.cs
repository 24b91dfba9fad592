namespace Lanternmarch.Engine;

/// <summary>A component that hears drags which start on its node or below it.</summary>
public interface IDragHandler
{
    void OnDragBegin(PointerEvent pointer);
    void OnDrag(PointerEvent pointer);
    void OnDragEnd(PointerEvent pointer);
}
