namespace Lanternmarch.Client;

/// <summary>The fight of a card's dungeon, against the team of its table row.</summary>
public sealed class CardDungeonFight() : FightKind(EM_FightType.CARD_FB)
{
    /// <param name="ext">The card whose dungeon it is.</param>
    public override void Challenge(UIPanel details, EM_FightType type, PlayerDetailInfo opponent, int ext) =>
        Send(details, new C2S_CardFBFight { card_id = ext });

    public ChallengeAnswer on_S2C_CardFBFight(S2C_CardFBFight data) => new(data.ret);
}
