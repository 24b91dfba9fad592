namespace Lanternmarch.Engine;

/// <summary>A component that draws inside the interface, in the order of the tree.</summary>
public interface ICanvasDrawable
{
    void Draw(DrawList list);
}
