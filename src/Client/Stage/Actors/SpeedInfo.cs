namespace Lanternmarch.Client;

/// <summary>A velocity of an actor that runs out.</summary>
public sealed class SpeedInfo
{
    /// <summary>Seconds left.</summary>
    public float cooling;
    public Vector3 speed;

    public void clear() => cooling = 0;

    public bool valid() => cooling > 0;

    public void step(float deltaTime) => cooling -= deltaTime;

    /// <summary>
    /// Runs both velocities of a figure on by the given time; false when neither is left, otherwise how far the one in
    /// force moves it, a hit's push before the figure's own.
    /// </summary>
    public static bool Step(SpeedInfo hurt, SpeedInfo own, float seconds, out Vector3 move)
    {
        if (hurt.valid())
            hurt.step(seconds);
        if (own.valid())
            own.step(seconds);
        var velocity = hurt.valid() ? hurt : own;
        move = velocity.speed * seconds;
        return velocity.valid();
    }
}
