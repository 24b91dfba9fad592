namespace Lanternmarch.Engine;

/// <summary>A component that hears the events of the clips playing on its node.</summary>
public interface IClipListener
{
    void OnClipEvent(string name);
}
