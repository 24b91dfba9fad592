namespace Lanternmarch.Engine;

/// <summary>The keys held along with another.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}
