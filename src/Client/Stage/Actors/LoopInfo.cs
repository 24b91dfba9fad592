namespace Lanternmarch.Client;

/// <summary>The stretch of its clip that an actor is repeating.</summary>
public sealed class LoopInfo
{
    public const float Endless = -1;

    public bool loop;
    public float left_time;
    public float start_time;
    public float interval;

    public void reset() => (loop, left_time) = (false, 0);

    public bool loopEnded() => !loop || (left_time != Endless && left_time <= 0);

    public void step(float deltaTime)
    {
        if (left_time != Endless)
            left_time = Math.Max(0, left_time - deltaTime);
    }

    /// <summary>Opens the stretch that a clip's loop event marks, unless one is open already.</summary>
    public void Open(LoopEvent e)
    {
        if (!loop)
            (loop, start_time, interval, left_time) = (true, e.time, e.interval, e.loopTime);
    }

    /// <summary>Whether the clip must go back to the stretch's start: it has started over, or run past the stretch.</summary>
    public bool SendsBack(ClipState clip) => loop && (clip.Time == 0 || clip.Time >= start_time + interval);

    /// <summary>
    /// Runs an open stretch on by a frame and closes it once its time is up. A clip resting exactly on the stretch's own
    /// event would open it again: then the time a little past it is returned, for the clip to move to.
    /// </summary>
    public float? RunOn(float now, float deltaTime)
    {
        step(deltaTime);
        if (!loopEnded())
            return null;
        float? past = now == start_time ? now + 0.01f : null;
        reset();
        return past;
    }
}
