namespace Lanternmarch.Engine;

/// <summary>A component that hears the wheel over its node or below it.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
