namespace Lanternmarch.Client;

/// <summary>Something that happens when a clip passes a moment.</summary>
public abstract class BaseAnimationEvent
{
    /// <summary>Seconds from the start of the clip. On the last frame of a clip played once it would never come.</summary>
    public float time;

    /// <summary>
    /// Whether a clip that went from <paramref name="last"/> to <paramref name="now"/> passed this moment: on the way
    /// forward, or across the wrap of a looping clip or the jump back of a loop segment.
    /// </summary>
    public bool IsPassed(float last, float now, WrapMode wrap, LoopInfo loop)
    {
        if (now >= last)
            return last <= time && time < now;
        if (wrap == WrapMode.Loop && (time > last || time <= now))
            return true;
        return loop.loop && time > last && time <= loop.start_time + loop.interval;
    }
}
