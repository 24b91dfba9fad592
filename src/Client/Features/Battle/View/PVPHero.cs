namespace Lanternmarch.Client;

/// <summary>The hero of one card of a side, on a battle's stage or on a stage without a battle.</summary>
public sealed class PVPHero : PVPHeroAnimation
{
    public const int RATE_BASE = 10000;

    private readonly Card_info card;

    /// <summary>A card of a battle, drawn on the battle's layer.</summary>
    public PVPHero(PVPFight fight, Card_info card, Vector3 position, Quaternion rotation)
        : this(fight.GetLayer(), card, position, rotation) => this.fight = fight;

    /// <summary>A card that only stands on a stage.</summary>
    public PVPHero(int layer, Card_info card, Vector3 position, Quaternion rotation)
    {
        this.card = card;
        this.layer = layer;
        Init(position, rotation, card.avatar);
        TimeScale = 1.2f;
    }

    public Card_info GetCard() => card;

    public void DebugInfo() { }

    public void DebugHp() { }
}
