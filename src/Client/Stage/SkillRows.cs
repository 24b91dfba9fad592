namespace Lanternmarch.Client;

/// <summary>The client's ways into the skill table.</summary>
public static class SkillRows
{
    extension(Skill_info)
    {
        public static List<Skill_info> GetsByType(int type) => SkillRules.OfType(GameConfigManager.Tables, type);

        public static Skill_info GetReborn() => Skill_info.GetsByType(Skill_info.RebornType)[0];
    }
}
