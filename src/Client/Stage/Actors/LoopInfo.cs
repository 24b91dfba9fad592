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
}
