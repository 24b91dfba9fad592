namespace Lanternmarch.Engine;

/// <summary>A component that hears presses on its node or below it, and their ends wherever they happen.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
    void OnRelease(PointerEvent pointer);
}
