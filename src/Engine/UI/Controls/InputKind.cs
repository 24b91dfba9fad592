namespace Lanternmarch.Engine;

/// <summary>What an input field accepts, and whether it hides it.</summary>
public enum InputKind
{
    Any,
    Integer,
    Decimal,
    Alphanumeric,
    Password,
}
