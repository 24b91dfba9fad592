namespace Lanternmarch.Engine;

/// <summary>A handler that lets some kinds of event bubble past it.</summary>
internal interface IPointerFilter
{
    bool Hears(PointerEventKind kind);
}
