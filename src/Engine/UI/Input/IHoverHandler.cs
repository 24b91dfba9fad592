namespace Lanternmarch.Engine;

/// <summary>A component that hears the pointer come over its subtree and leave it.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer);
    void OnExit(PointerEvent pointer);
}
