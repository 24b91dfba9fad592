namespace Lanternmarch.Rules;

/// <summary>Levels, stars, attack and prices of the player's equipment.</summary>
public static class EquipmentRules
{
    /// <summary>The item that a new run starts with.</summary>
    public const int FirstItem = 1;

    /// <summary>The best item. Stars are never moved away from it.</summary>
    public const int LastItem = 25;

    /// <summary>Levels have no cap of their own, but prices cannot be worked out beyond this one.</summary>
    public const int HighestLevel = 999_999;

    private const double Rate = 10000;

    public static LevelSkills Skills(GameTables tables) =>
        LevelSkills.Read(
            tables,
            "EQUIP_SKILL_COUNT",
            "EQUIP_SKILL_UNLOCK_LEVELS",
            "EQUIP_SKILL_NINE",
            "EQUIP_SKILL_TEN"
        );

    /// <summary>The record of an item, which is added when the player has none yet.</summary>
    public static MagicUnitInfo Unit(PlayerInfo player, int id)
    {
        if (Find(player, id) is { } unit)
            return unit;
        unit = new MagicUnitInfo { id = id };
        player.magicData.magics.Add(unit);
        return unit;
    }

    public static int Level(PlayerInfo player, int id) => Find(player, id)?.level ?? 0;

    public static int Stars(PlayerInfo player, int id) => Find(player, id)?.star ?? 0;

    public static int TotalLevel(PlayerInfo player) => player.magicData.magics.Sum(unit => unit.level);

    public static int TotalStars(PlayerInfo player) => player.magicData.magics.Sum(unit => unit.star);

    public static int OwnedCount(PlayerInfo player) => player.magicData.magics.Count(unit => unit.level > 0);

    /// <summary>Gives one star to an item for each time its id is listed.</summary>
    public static void AddStars(PlayerInfo player, IEnumerable<int> ids)
    {
        foreach (var id in ids)
            Unit(player, id).star++;
    }

    /// <summary>Takes every item back but the first level of the first. Stars stay.</summary>
    public static void OnReborn(PlayerInfo player)
    {
        foreach (var unit in player.magicData.magics)
            unit.level = 0;
        Unit(player, FirstItem).level = 1;
    }

    /// <summary>The gold for <paramref name="levels" /> more levels of an item that is at level <paramref name="from" />.</summary>
    public static BigInteger LevelUpCost(GameTables tables, PlayerInfo player, int id, int levels, int from) =>
        LevelUpCost(tables, PriceDiscounts(tables, player), id, levels, from);

    /// <summary>Whether the gold buys the first level of some item not yet bought. The discounts are read once for
    /// all the items, as a gain of gold asks this each time.</summary>
    public static bool BuysAnItem(GameTables tables, PlayerInfo player, BigInteger gold)
    {
        (double Rune, double Kept)? discounts = null;
        foreach (var unit in player.magicData.magics)
        {
            if (unit.level >= 1)
                continue;
            discounts ??= PriceDiscounts(tables, player);
            if (gold >= LevelUpCost(tables, discounts.Value, unit.id, 1, 0))
                return true;
        }
        return false;
    }

    /// <summary>The rune's share off an item's price, and what the pets' discount leaves of it.</summary>
    private static (double Rune, double Kept) PriceDiscounts(GameTables tables, PlayerInfo player) =>
        (
            RuneRules.Value(tables, player, C_Fuwen.COIN_CONSUME),
            1 - PetRules.Bonus(tables, player, PetBonus.EquipmentPrice)
        );

    private static BigInteger LevelUpCost(
        GameTables tables,
        (double Rune, double Kept) discounts,
        int id,
        int levels,
        int from
    ) =>
        EconomyRules.LevelPrices(tables, tables.Require<Equip_info>(id).e_coin, levels, from, discounts.Rune)
        * discounts.Kept;

    /// <summary>The diamonds for moving one star.</summary>
    public static int StarTransferPrice(GameTables tables, TransferPayment payment) =>
        (int)(float)tables.Const(payment == TransferPayment.Super ? "CHANGE_STAR_COST_SUPER" : "CHANGE_STAR_COST");

    /// <summary>The attack of all items together: the base of the hero's damage.</summary>
    public static BigInteger TotalAttack(GameTables tables, PlayerInfo player)
    {
        BigInteger sum = 0;
        foreach (var unit in player.magicData.magics)
            sum += Attack(tables, player, unit.id, unit.level);
        return sum;
    }

    /// <summary>The attack that an item has at a level, with all the others as they are.</summary>
    public static BigInteger Attack(GameTables tables, PlayerInfo player, int id, int level)
    {
        if (level == 0)
            return 0;
        return tables.Require<Equip_info>(id).e_dps
            * level
            * SkillMultiplier(tables, player, id, level)
            * StarMultiplier(tables, player, id)
            * CardMultiplier(tables, player, id);
    }

    /// <summary>What an item's own skills at a level, and the skills that any item has for all, multiply its attack by.</summary>
    public static BigInteger SkillMultiplier(GameTables tables, PlayerInfo player, int id, int level)
    {
        var skills = Skills(tables);
        BigInteger product = 1;
        foreach (var row in tables.List<Equip_info>())
        {
            var unlocked = skills.UnlockedAt(row.id == id ? level : Level(player, row.id));
            for (var slot = 0; slot < unlocked; slot++)
            {
                var skill = (EquipSkill)row.t_types[slot];
                if (skill == EquipSkill.AllAttack || (skill == EquipSkill.OwnAttack && row.id == id))
                    product *= 1 + row.t_values[slot] / Rate;
            }
        }

        // On its levels the second repeating skill takes the place of the first.
        var (nine, ten) = (skills.Nine.Multiplier / Rate, skills.Ten.Multiplier / Rate);
        var tens = skills.Ten.TimesAt(level);
        return product
            * PowHelper.Pow(nine, skills.Nine.TimesAt(level))
            * PowHelper.Pow(ten, tens)
            / PowHelper.Pow(nine, tens);
    }

    public static BigInteger StarMultiplier(GameTables tables, PlayerInfo player, int id)
    {
        var stars = Stars(player, id);
        if (stars == 0)
            return 1;
        return (1 + StarRatio(tables, player) * stars)
            * (1 + MountRules.SkillRatio(tables, player, EM_HorseSKillType.STAR_COUNT, stars))
            * TreasureRules.Ratio(tables, player, C_Treasure.STAR_COUNT, TotalStars(player));
    }

    /// <summary>The share of an item's attack that one star adds.</summary>
    public static BigInteger StarRatio(GameTables tables, PlayerInfo player)
    {
        BigInteger ratio = tables.Const("EQUIP_STAR_RATIO") + RuneRules.Value(tables, player, C_Fuwen.STAR_AFFECT);
        if (AltarRules.Level(player, EM_AltarType.SUN_TYPE) >= 1)
            ratio *= 1 + AltarRules.AddRatio(tables, player, EM_AltarType.SUN_TYPE);
        return ratio;
    }

    /// <summary>
    /// What the cards bound to an item multiply its attack by: their ratio, and ten for each after the first that a
    /// wash has brought there.
    /// </summary>
    public static BigInteger CardMultiplier(GameTables tables, PlayerInfo player, int id)
    {
        var ratio = CardPowerRules.EquipRatio(tables, player, id);
        if (ratio <= 0)
            return 1;
        var cards = player.cardData.cards.Count(card => card.equip_id == id && CardRules.IsWashed(card));
        return new BigInteger(ratio + 1f, Math.Max(0, cards - 1));
    }

    /// <summary>The sum of one kind of skill over the unlocked slots of all items.</summary>
    public static double SkillSum(GameTables tables, PlayerInfo player, EquipSkill skill)
    {
        var skills = Skills(tables);
        var sum = 0;
        foreach (var row in tables.List<Equip_info>())
        {
            var unlocked = skills.UnlockedAt(Level(player, row.id));
            for (var slot = 0; slot < unlocked; slot++)
            {
                if (row.t_types[slot] == (int)skill)
                    sum += row.t_values[slot];
            }
        }
        return sum / Rate;
    }

    public static double GoldRatio(GameTables tables, PlayerInfo player) => SkillSum(tables, player, EquipSkill.Gold);

    private static MagicUnitInfo? Find(PlayerInfo player, int id)
    {
        foreach (var unit in player.magicData.magics)
        {
            if (unit.id == id)
                return unit;
        }
        return null;
    }
}
