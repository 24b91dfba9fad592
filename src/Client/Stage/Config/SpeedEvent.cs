namespace Lanternmarch.Client;

/// <summary>Sets the figure moving.</summary>
public sealed class SpeedEvent : ClipBoundEvent
{
    public ForceSpeed speed = new();
}
