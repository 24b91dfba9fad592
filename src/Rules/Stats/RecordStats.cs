namespace Lanternmarch.Rules;

/// <summary>
/// What a player record is worth: one pure function of the tables and the record, which the client shows and the
/// server uses for battles, rankings and checking what a client reports. Each feature adds its share through a small
/// interface, from its own folder; the orders below are behaviour, since they fix the rounding.
/// </summary>
public static class RecordStats
{
    /// <summary>What multiplies each of the player's cards, in order.</summary>
    private static readonly ICardFactor[] CardFactors =
    [
        new RuneCardFactor(),
        new FashionCardFactor(),
        new MountCardFactor(),
        new ArtifactCardFactor(),
    ];

    /// <summary>What adds to a whole team, in order, after its cards have been summed.</summary>
    private static readonly ITeamFactor[] TeamFactors = [new TreasureTeamFactor()];

    /// <summary>One of the player's cards at a level and talent, with every feature's share.</summary>
    public static CardStats CardAttributes(GameTables tables, PlayerInfo player, int id, int level, int talent)
    {
        var card = tables.Require<Card_info>(id);
        var stats = CardPowerRules.Stats(tables, id, level, talent);
        foreach (var factor in CardFactors)
            stats = factor.Apply(tables, player, card, stats);
        return stats;
    }

    /// <summary>
    /// The battle attributes of a team of the player's cards as they are in the record, with what the runes, fashions,
    /// mount, artifact and treasures add; 0 marks an empty place. Both sides of a card battle are made by this.
    /// </summary>
    public static FightAttribute TeamAttributes(GameTables tables, PlayerInfo player, IEnumerable<int> ids)
    {
        CardStats sum = default;
        List<TeamMember> members = [];
        foreach (int id in ids.Where(id => id != 0))
        {
            int talent = Math.Max(CardRules.Talent(tables, player, id), 1);
            sum += CardAttributes(tables, player, id, CardRules.Level(player, id), talent);
            members.Add(new(id, tables.Require<Card_info>(id).element, talent));
        }
        var set = CardPowerRules.ToSet(sum, members.Count);
        foreach (var factor in TeamFactors)
            factor.AddTo(tables, player, members, set);
        return FightUtil.apply(set);
    }

    /// <summary>The fight value of a team of the player's cards.</summary>
    public static int TeamFightValue(GameTables tables, PlayerInfo player, IEnumerable<int> ids) =>
        FightUtil.caculateFightValue(TeamAttributes(tables, player, ids), single: true);
}
