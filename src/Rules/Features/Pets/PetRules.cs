namespace Lanternmarch.Rules;

/// <summary>The pets that a player owns, their shared level and their bonuses.</summary>
public static partial class PetRules
{
    public const int FirstPet = 20001;

    private const double Rate = 10000;
    private const int LevelZeroPrice = 50;
    private const float HeroSharePerSkill = 0.05f;
    private const int ElementAttributeBase = 20;
    private const int ElementCount = 5;

    public static LevelSkills Skills(GameTables tables) =>
        LevelSkills.Read(tables, "BB_SKILL_COUNT", "BB_SKILL_UNLOCK_LV", "BB_SKILL_NINE", "BB_SKILL_TEN");

    public static bool Owns(PlayerInfo player, int id) => player.partnerData.ownlist.Contains(id);

    public static void Grant(PlayerInfo player, int id)
    {
        if (!Owns(player, id))
            player.partnerData.ownlist.Add(id);
    }

    /// <summary>The gold for <paramref name="levels" /> more pet levels.</summary>
    public static BigInteger LevelUpCost(GameTables tables, PlayerInfo player, int levels) =>
        EconomyRules.LevelPrices(
            tables,
            LevelZeroPrice,
            levels,
            player.runicData.level,
            RuneRules.Value(tables, player, C_Fuwen.COIN_CONSUME)
        );

    /// <summary>Which of the attack multipliers a listed skill has, counted from 1 like the skill.</summary>
    public static int SkillGrade(GameTables tables, int index) => tables.ConstIntAt("BB_SKILL_RATIO_INDEX", index - 1);

    /// <summary>What one listed skill multiplies the pet's attack by.</summary>
    public static double SkillRatio(GameTables tables, int index) =>
        tables.ConstAt("BB_SKILL_RATIO", SkillGrade(tables, index) - 1);

    /// <summary>What all the skills of a level multiply the pet's attack by.</summary>
    public static BigInteger SkillMultiplier(GameTables tables, int level)
    {
        var skills = Skills(tables);
        BigInteger product = 1;
        for (var index = 1; index <= skills.UnlockedAt(level); index++)
            product *= SkillRatio(tables, index);
        return product
            * PowHelper.Pow(skills.Nine.Multiplier, skills.Nine.TimesAt(level))
            * PowHelper.Pow(skills.Ten.Multiplier, skills.Ten.TimesAt(level));
    }

    /// <summary>The share of the hero's damage that the pet's skills add to its own.</summary>
    public static float HeroShare(LevelSkills skills, int level)
    {
        var share = 0f;
        for (var i = skills.UnlockedAt(level); i > 0; i--)
            share += HeroSharePerSkill;
        return share;
    }

    /// <summary>The sum of one <see cref="PetBonus" /> over the owned pets.</summary>
    public static double Bonus(GameTables tables, PlayerInfo player, int kind)
    {
        if (kind == PetBonus.None)
            return 0;
        var sum = 0;
        foreach (var id in player.partnerData.ownlist)
        {
            if (tables.Get<Pet_info>(id) is { } pet && pet.b_type == kind)
                sum += pet.b_num;
        }
        return sum / Rate;
    }

    /// <summary>The damage that the rebirth pet adds after so many rebirths; 0 asks for the player's own count.</summary>
    public static double RebirthRatio(GameTables tables, PlayerInfo player, int rebirths = 0)
    {
        if (OwnedEarner(tables, player, PetReward.RebirthDamage) is not { } pet)
            return 0;
        return (double)(rebirths == 0 ? player.statisticsData.rebornTimes : rebirths) * pet.a_value / Rate;
    }

    /// <summary>The attribute that holds a pet's bonus against monsters of an element.</summary>
    public static int ElementAttribute(int element) => Math.Min(ElementCount, element) + ElementAttributeBase;

    /// <summary>A pet's attribute as a ratio; a pet without an element has none.</summary>
    public static double AttributeRatio(Pet_info pet, int attribute) =>
        pet.five_element == 0 ? 0 : pet.attribute.GetValueOrDefault(attribute) / Rate;
}
