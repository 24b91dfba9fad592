namespace Lanternmarch.Client;

/// <summary>
/// A level of the journey dungeon: a team of the table, which has no rank or stage of its own, and for which a team
/// this much stronger than its own is recommended.
/// </summary>
public sealed class JourneyFight() : FightKind(EM_FightType.JOURNEY_FB)
{
    private const double RecommendFactor = 1.3;

    public override bool ShowsStanding => false;

    public override string PowerCaption => LangData.Client("Recommend_Value");

    public override long ShownPower(int fightValue) => (long)(fightValue * RecommendFactor);

    /// <param name="ext">The difficulty.</param>
    public override void Challenge(UIPanel details, EM_FightType type, PlayerDetailInfo opponent, int ext) =>
        Send(details, new C2S_JourneyFBFight { hard_base_id = ext });

    public ChallengeAnswer on_S2C_JourneyFBFight(S2C_JourneyFBFight data) => new(data.ret);
}
