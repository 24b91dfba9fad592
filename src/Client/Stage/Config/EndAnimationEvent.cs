namespace Lanternmarch.Client;

/// <summary>The end of a clip played once, or of one lap of a looping clip.</summary>
public sealed class EndAnimationEvent : BaseAnimationEvent;
