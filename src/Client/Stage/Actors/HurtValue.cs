namespace Lanternmarch.Client;

/// <summary>What one attack of the hero has done to one monster so far.</summary>
public sealed class HurtValue
{
    public int id;
    public int count;

    /// <summary>When the last hit landed, on the hero's clock.</summary>
    public double lastTime;

    public void reset(int id) => (this.id, count, lastTime) = (id, 0, 0);
}
