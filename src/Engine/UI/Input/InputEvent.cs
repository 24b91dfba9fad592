namespace Lanternmarch.Engine;

/// <summary>One report from the host, waiting for the next frame.</summary>
internal readonly record struct InputEvent(
    InputEvent.Type Kind,
    int Pointer = 0,
    Vector2 Position = default,
    Vector2 Wheel = default,
    Key Key = default,
    KeyModifiers Modifiers = default,
    string Text = ""
)
{
    public enum Type
    {
        Down,
        Move,
        Up,
        Wheel,
        Cancel,
        KeyDown,
        KeyUp,
        Text,
        Composition,
    }
}
