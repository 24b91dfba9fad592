namespace Lanternmarch.Engine;

/// <summary>A component that hears a press and release on its node or below it, with no drag between.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
