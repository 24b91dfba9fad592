namespace Lanternmarch.Engine;

/// <summary>How a control shows that it is held down.</summary>
public enum PressLook
{
    None,
    Dip,
}
