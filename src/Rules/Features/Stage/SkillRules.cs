namespace Lanternmarch.Rules;

/// <summary>When the stage skills unlock, and how long they last and cool down.</summary>
public static class SkillRules
{
    /// <summary>The skills that have a button, in the order of the bar.</summary>
    public static readonly IReadOnlyList<int> Castable =
    [
        StageSkill.Barrage,
        StageSkill.BattleCry,
        StageSkill.GoldenTouch,
        StageSkill.DragonBreath,
        StageSkill.Haste,
    ];

    /// <summary>A cleared skill counts as cast this long ago.</summary>
    private const int ClearedSeconds = 3600;

    public static List<Skill_info> OfType(GameTables tables, int type) =>
        [.. tables.List<Skill_info>().Where(skill => skill.type == type)];

    /// <summary>The skills that raising the pet level unlocks.</summary>
    public static List<Skill_info> UnlockedBetween(GameTables tables, int fromLevel, int toLevel) =>
        OfType(tables, Skill_info.StageType)
            .FindAll(skill => fromLevel < skill.level_unlock && skill.level_unlock <= toLevel);

    /// <summary>A cast's length with what the skill's rune adds.</summary>
    public static int UseTime(DamageInput input, int id, int seconds) =>
        seconds + (int)input.Rune(C_Fuwen.skill_fuwen_id(id, 0));

    /// <summary>A cooldown's length with what the skill's rune takes off, before the cut that pets give.</summary>
    public static int ColdTime(DamageInput input, int id, int seconds) =>
        (int)((1 - input.Rune(C_Fuwen.skill_fuwen_id(id, 1))) * seconds);

    /// <summary>The seconds from one cast to the next, with runes and pets.</summary>
    public static int Cooldown(DamageInput input, int id)
    {
        var runeCut = (float)input.Rune(C_Fuwen.skill_fuwen_id(id, 1));
        var petCut = (float)input.PetBonus(PetBonus.Cooldown);
        return (int)MathF.Floor((1 - runeCut) * input.Tables.Require<Skill_info>(id).cd_time * (1 - petCut));
    }

    /// <summary>Whether a cast of the skill is still under way at the input's time.</summary>
    public static bool IsCasting(DamageInput input, int id) =>
        CastAt(input.Player, id) + UseTime(input, id, input.Tables.Require<Skill_info>(id).duration) - input.Now >= 1;

    /// <summary>When a skill was last cast; 0 for never.</summary>
    public static int CastAt(PlayerInfo player, int id) =>
        id <= player.runicData.skillTimes.Count ? player.runicData.skillTimes[id - 1] : 0;

    public static void SetCastAt(PlayerInfo player, int id, int time)
    {
        var times = player.runicData.skillTimes;
        while (times.Count < id)
            times.Add(0);
        times[id - 1] = time;
    }

    /// <summary>The tap energy that a full gauge holds.</summary>
    public static int MaxPower(GameTables tables) => tables.ConstInt("ENERGY_MAX_COUNT");

    /// <summary>Ends every cooldown and fills the tap energy.</summary>
    public static void ClearCooldowns(GameTables tables, PlayerInfo player, int now)
    {
        foreach (var id in Castable)
            SetCastAt(player, id, now - ClearedSeconds);
        player.runicData.power = MaxPower(tables);
    }

    /// <summary>The diamonds for ending the skills' cooldowns.</summary>
    public static int ClearPrice(GameTables tables, PlayerInfo player) =>
        PriceAt(tables, "SKILL_CD_CLEAR_PRICE", player.runicData.clearTimes);

    /// <summary>The diamonds for ending the ride's cooldown.</summary>
    public static int RideClearPrice(GameTables tables, PlayerInfo player) =>
        PriceAt(tables, "HORSE_SKILL_CD_CLEAR_PRICE", player.horseData.clearTimes);

    private static int PriceAt(GameTables tables, string prices, int count) =>
        tables.ConstIntAt(prices, Math.Min(count, tables.ConstCount(prices) - 1));
}
