namespace Lanternmarch.Client;

/// <summary>Something that happens when a clip passes a moment.</summary>
public abstract class BaseAnimationEvent
{
    /// <summary>Seconds from the start of the clip. On the last frame of a clip played once it would never come.</summary>
    public float time;
}
