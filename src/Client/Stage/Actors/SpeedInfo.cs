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
}
