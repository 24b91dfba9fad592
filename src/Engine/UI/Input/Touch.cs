namespace Lanternmarch.Engine;

/// <summary>A finger, or the held mouse button, during one frame.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);
