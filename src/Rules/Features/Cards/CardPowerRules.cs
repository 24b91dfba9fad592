using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules;

/// <summary>Turns cards into numbers: attributes, combat values, and the collection's share in the hero's damage.</summary>
public static class CardPowerRules
{
    /// <summary>A card's attributes without any of its owner's bonuses.</summary>
    public static CardStats Stats(GameTables tables, int id, int level, int talent)
    {
        if (level == 0 || talent == 0)
            return default;
        var row = tables.Require<Card_info>(id);
        var scale = tables.Require<CardUpLevel_info>(level);
        var grade = tables.Require<Card_talent_info>(talent);
        return new CardStats(
            Scale(row.max_hp, scale.max_hp_rate, grade.max_hp),
            Scale(row.damage, scale.damage_rate, grade.damage),
            Scale(row.defence, scale.defence_rate, grade.defence),
            Scale(row.speed, scale.speed_rate, grade.speed)
        );
    }

    /// <summary>One base value at a level and talent. The single-precision step is part of the rule.</summary>
    public static double Scale(int baseValue, int levelRate, float talentFactor) =>
        (float)((double)baseValue * levelRate / 10000.0) * talentFactor;

    /// <summary>A card's attributes with the player's runes, fashions, mount and artifact.</summary>
    public static CardStats OwnStats(GameTables tables, PlayerInfo player, int id, int level, int talent) =>
        RecordStats.CardAttributes(tables, player, id, level, talent);

    /// <summary>The combat value of one card with these attributes.</summary>
    public static int CE(CardStats stats) => CE(stats, new FightAttribute());

    /// <summary>The combat value of <paramref name="stats"/>, worked out in <paramref name="set"/>, whose values it
    /// replaces.</summary>
    private static int CE(CardStats stats, FightAttribute set) =>
        FightUtil.caculateFightValue(Fill(set, stats, cards: 1), single: true);

    /// <summary>The combat value of one of the player's cards as it is now; 0 when it is not owned.</summary>
    public static int CE(GameTables tables, PlayerInfo player, int id) =>
        CardRules.Find(player, id) is { level: > 0 } card
            ? CE(OwnStats(tables, player, id, card.level, card.talent))
            : 0;

    public static int TotalCE(GameTables tables, PlayerInfo player)
    {
        // Every progress report counts it: one set serves each card in turn, since a value reads only its numbers.
        var set = new FightAttribute();
        long sum = 0;
        foreach (var row in CardRules.Collection(tables))
            if (CardRules.Find(player, row.id) is { level: > 0 } card)
                sum += CE(OwnStats(tables, player, row.id, card.level, card.talent), set);
        return int.CreateSaturating(sum);
    }

    /// <summary>The attribute set of a team of the player's cards, treasures included; 0 marks an empty place.</summary>
    public static FightAttribute TeamAttribute(GameTables tables, PlayerInfo player, IEnumerable<int> ids) =>
        RecordStats.TeamAttributes(tables, player, ids);

    public static int TeamCE(GameTables tables, PlayerInfo player, IEnumerable<int> ids) =>
        RecordStats.TeamFightValue(tables, player, ids);

    /// <summary>The attribute set of a team without an owner's bonuses, scaled by a difficulty.</summary>
    public static FightAttribute ListedTeamAttribute(
        GameTables tables,
        IEnumerable<CardSimpleInfo?> cards,
        float rate = 1,
        float hitRate = 1
    )
    {
        CardStats sum = default;
        int count = 0;
        foreach (var card in cards.OfType<CardSimpleInfo>())
        {
            sum += Stats(tables, card.id, card.level, Math.Max(card.talent, 1)).Scaled(rate);
            count++;
        }
        return FightUtil.apply(ToSet(sum, count, hitRate));
    }

    /// <summary>The level, from 1, that a summed combat value has reached.</summary>
    public static int FightLevel(GameTables tables, int fightValue)
    {
        var levels = tables.List<Card_power_level_info>();
        return Math.Min(levels.TakeWhile(row => row.exp <= fightValue).Count() + 1, levels.Length);
    }

    public static double DpsAddOfFightLevel(GameTables tables, int level) =>
        tables.Const("CARD_TOTAL_FIGHT_LEVEL_ATTACK_RATIO", level) - 1;

    /// <summary>The collection's bonus to the hero's damage, which is multiplied by one plus this.</summary>
    public static BigInteger DpsAddRatio(GameTables tables, PlayerInfo player) =>
        CardDamage.Ratio(new DamageInput(tables, player, 0));

    /// <summary>The bonus that a card of this level gives the equipment that it is bound to.</summary>
    public static float EquipRatioOfCard(GameTables tables, int id, int level) =>
        level >= 1 && tables.Require<Card_info>(id).type == 1
            ? MathF.Pow((float)tables.Const("EQUIP_CARD_RATIO"), level) - 1
            : 0;

    /// <summary>The summed bonus of all the cards bound to one equipment.</summary>
    public static float EquipRatio(GameTables tables, PlayerInfo player, int equipId)
    {
        float sum = 0;
        foreach (var row in CardRules.Collection(tables))
            if (CardRules.Find(player, row.id) is { } card && card.equip_id == equipId)
                sum += EquipRatioOfCard(tables, row.id, card.level);
        return sum;
    }

    /// <summary>The attribute set of summed cards, with the chances that each card brings.</summary>
    public static FightAttribute ToSet(CardStats stats, int cards, float hitRate = 1) =>
        Fill(new FightAttribute(), stats, cards, hitRate);

    private static FightAttribute Fill(FightAttribute set, CardStats stats, int cards, float hitRate = 1)
    {
        set.Clear();
        void Set(int type, double value) => set.Set(type, Convert.ToInt64(value));
        void SetChances(int attacking, int resisting)
        {
            Set(attacking, cards * (double)(get_base(attacking) * hitRate));
            Set(resisting, cards * get_base(resisting));
        }

        Set(HP, stats.Hp);
        Set(ATK, stats.Attack);
        Set(DEF, stats.Defence);
        Set(SPEED, stats.Speed);
        SetChances(CRIT, DECRIT);
        SetChances(HIT, DODGE);
        SetChances(AFFACT_HIT, AFFACT_DODGE);
        return set;
    }
}
