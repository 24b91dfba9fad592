namespace Lanternmarch.Engine;

/// <summary>The state of one pointer, as handlers see it. The object is reused: copy what must be kept.</summary>
public sealed class PointerEvent
{
    public int Id { get; init; }
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous event.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches turned; positive y is away from the player.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The topmost node under the pointer.</summary>
    public Node? Hit { get; set; }

    public bool Dragging { get; set; }
}
