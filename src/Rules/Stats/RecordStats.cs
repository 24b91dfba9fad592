namespace Lanternmarch.Rules;

/// <summary>
/// What a player record is worth: one pure function of the tables and the record, which the client shows and the
/// server uses for battles, rankings and checking what a client reports. Each feature adds its share through a small
/// interface, from its own folder; the orders below are behaviour, since they fix the rounding.
/// </summary>
public static class RecordStats
{
    /// <summary>The first factors of the hero's damage, in order: those of lasting progress.</summary>
    private static readonly IDamageFactor[] ProgressFactors =
    [
        new SoulDamage(),
        new AchievementDamage(),
        new JourneyDamage(),
        new PetRebirthDamage(),
        new PetBonusDamage(),
    ];

    /// <summary>The other factors, in order.</summary>
    private static readonly IDamageFactor[] BoostFactors =
    [
        new FashionDamage(),
        new MountDamage(),
        new CardDamage(),
        new GuildEnchantmentDamage(),
        new CrossWarDamage(),
        new InspireDamage(),
        new MonthCardDamage(),
        new ShareDamage(),
        new ArtifactDamage(),
        new BattleCryDamage(),
        new RuneDamage(),
    ];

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

    /// <summary>The hero's damage per second: the equipment's attack times every factor.</summary>
    public static BigInteger TotalDamage(DamageInput input) =>
        WithBoosts(WithProgress(EquipmentRules.TotalAttack(input.Tables, input.Player), input), input);

    /// <summary>An attack times the factors of lasting progress.</summary>
    public static BigInteger WithProgress(BigInteger damage, DamageInput input) =>
        Apply(ProgressFactors, damage, input);

    /// <summary>A damage times the other factors.</summary>
    public static BigInteger WithBoosts(BigInteger damage, DamageInput input) => Apply(BoostFactors, damage, input);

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
        void Add(int id)
        {
            if (id == 0)
                return;
            int talent = Math.Max(CardRules.Talent(tables, player, id), 1);
            sum += CardAttributes(tables, player, id, CardRules.Level(player, id), talent);
            members.Add(new(id, tables.Require<Card_info>(id).element, talent));
        }
        // A record's team is a list, walked without the enumerator boxed that every fight value would make.
        if (ids is List<int> list)
        {
            foreach (int id in list)
                Add(id);
        }
        else
        {
            foreach (int id in ids)
                Add(id);
        }
        var set = CardPowerRules.ToSet(sum, members.Count);
        foreach (var factor in TeamFactors)
            factor.AddTo(tables, player, members, set);
        return FightUtil.apply(set);
    }

    /// <summary>The fight value of a team of the player's cards.</summary>
    public static int TeamFightValue(GameTables tables, PlayerInfo player, IEnumerable<int> ids) =>
        FightUtil.caculateFightValue(TeamAttributes(tables, player, ids), single: true);

    private static BigInteger Apply(IDamageFactor[] factors, BigInteger damage, DamageInput input)
    {
        foreach (var factor in factors)
            damage = factor.Apply(damage, input);
        return damage;
    }
}
