namespace Lanternmarch.Client;

/// <summary>A marker that models may carry; nothing fires it.</summary>
public sealed class AnimationFrameEvent;
