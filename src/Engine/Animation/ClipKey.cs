namespace Lanternmarch.Engine;

/// <summary>A value at a moment of a clip; properties of fewer than four numbers use the first ones.</summary>
public readonly record struct ClipKey(float Time, Vector4 Value, KeyEase Ease = KeyEase.Smooth);
