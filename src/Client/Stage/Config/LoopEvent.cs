namespace Lanternmarch.Client;

/// <summary>Repeats the next <see cref="interval"/> seconds of the clip.</summary>
public sealed class LoopEvent : ClipBoundEvent
{
    /// <summary>For how long; <see cref="LoopInfo.Endless"/> until the clip changes.</summary>
    public float loopTime;
    public float interval;
}
