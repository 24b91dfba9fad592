namespace Lanternmarch.Client;

/// <summary>Turns its node steadily about the pivot, as rays do behind a prize.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = -18;

    protected override void Update() => Node.LocalEulerAngles = new(0, 0, (float)(Clock.Time * DegreesPerSecond % 360));
}
