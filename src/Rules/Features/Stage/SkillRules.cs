namespace Lanternmarch.Rules;

/// <summary>When the stage skills unlock, and how long they last and cool down.</summary>
public static class SkillRules
{
    public static List<Skill_info> OfType(GameTables tables, int type) =>
        [.. tables.List<Skill_info>().Where(skill => skill.type == type)];

    /// <summary>The skills that raising the pet level unlocks.</summary>
    public static List<Skill_info> UnlockedBetween(GameTables tables, int fromLevel, int toLevel) =>
        OfType(tables, Skill_info.StageType)
            .FindAll(skill => fromLevel < skill.level_unlock && skill.level_unlock <= toLevel);

    /// <summary>A cast's length with what the skill's rune adds.</summary>
    public static int UseTime(GameTables tables, PlayerInfo player, int id, int seconds) =>
        seconds + (int)RuneRules.Value(tables, player, C_Fuwen.skill_fuwen_id(id, 0));

    /// <summary>A cooldown's length with what the skill's rune takes off, before the cut that pets give.</summary>
    public static int ColdTime(GameTables tables, PlayerInfo player, int id, int seconds) =>
        (int)((1 - RuneRules.Value(tables, player, C_Fuwen.skill_fuwen_id(id, 1))) * seconds);
}
