namespace Lanternmarch.Client;

/// <summary>Rocks its node about the pivot, like a hanging lantern.</summary>
public sealed class Swing : Component
{
    public float Degrees = 14;
    public float Seconds = 1.2f;

    protected override void Update() =>
        Node.LocalEulerAngles = new(0, 0, Degrees * (float)Math.Sin(Clock.Time * Math.Tau / Seconds));
}
