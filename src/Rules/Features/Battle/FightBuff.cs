namespace Lanternmarch.Rules;

/// <summary>A lasting effect that one side of a card battle holds.</summary>
/// <typeparam name="TSide">What the battle uses for a side.</typeparam>
public sealed class FightBuff<TSide>(TSide deliver, TSide target, FightBuffValue buff)
{
    /// <summary>The side that applied it.</summary>
    public TSide deliver { get; } = deliver;

    public TSide target { get; } = target;

    public FightBuffValue buff { get; } = buff;

    public int leftRound { get; set; } = buff.round;

    /// <summary>Set while the battle reads its amount, so that a reading that comes back to it ends.</summary>
    internal bool reading;

    /// <summary>Tells a buff from a debuff.</summary>
    public bool isBuff() => buff.IsBeneficial;
}
