namespace Lanternmarch.Client;

/// <summary>Plays an effect at the figure's feet.</summary>
public sealed class EffectEvent : ClipBoundEvent
{
    public Node? effect;

    /// <summary>How long a looping effect lasts; 0 for as long as the figure.</summary>
    public float lifeTime;

    /// <summary>Leaves the effect where it began instead of carrying it along.</summary>
    public bool world;
}
