/*
 * Turns indexes into sprite paths by fixed switches that read no player data, so the results
 * depend on the argument alone. The two skill methods number their input differently and can't be
 * swapped: 1 gives petskillx2 as a small icon but petskillx2_5 from GetBBSkillIcon. A caller has
 * to expect the empty text and decide what to draw then.
 */
namespace Lanternmarch.Client;

// The sprite paths of the pet screens. An index without an icon gives the empty text.
public sealed partial class PetData
{
    private const string SkillIcons = "Sprites/icon/pet_skill/";
    private const string Icons = "Sprites/UI/ico/";

    /// <summary>By the number of the skill.</summary>
    public string GetBBSmallSkillIcon(int index) =>
        index switch
        {
            >= 1 and <= 3 => SkillIcons + "petskillx2",
            >= 4 and <= 6 => SkillIcons + "petskillx2_5",
            LevelSkills.NineIndex => SkillIcons + "petskillx3",
            LevelSkills.TenIndex => SkillIcons + "petskillx10",
            _ => "",
        };

    /// <summary>By the grade of a listed skill, or the number of a repeating one.</summary>
    public string GetBBSkillIcon(int index) =>
        index switch
        {
            1 => SkillIcons + "petskillx2_5",
            2 or LevelSkills.NineIndex => SkillIcons + "petskillx3",
            3 => SkillIcons + "petskillx3_5",
            4 => SkillIcons + "petskillx4",
            LevelSkills.TenIndex => SkillIcons + "petskillx10",
            _ => "",
        };

    /// <summary>
    /// The index becomes part of the sprite's name, so 3 gives ico_PetCategory_3, while -1 or 7
    /// gives the empty text.
    /// </summary>
    public string GetElementIcon(int index) => index is >= 0 and <= 6 ? $"{Icons}ico_PetCategory_{index}" : "";

    /// <summary>
    /// Index 6 has no sprite name of its own here and borrows that of 1; 0 gives the empty text,
    /// unlike in GetElementIcon.
    /// </summary>
    public string GetElementBossIcon(int index) =>
        index switch
        {
            >= 1 and <= 5 => $"{Icons}ico_boss_{index}",
            6 => Icons + "ico_boss_1",
            _ => "",
        };

    public string GetAddTypeIcon(int index) =>
        index switch
        {
            PetReward.RebirthDamage => Icons + "ico_dpss",
            PetReward.Stars => Icons + "ico_star",
            PetReward.Gold => Icons + "ico_gold",
            PetReward.SoulStones => Icons + "ico_spirit",
            _ => "",
        };

    /// <summary>
    /// Takes a PetBonus kind, not the PetReward kind that GetAddTypeIcon takes. Both gold bonuses
    /// share one icon.
    /// </summary>
    public string GetUpTypeIcon(int index) =>
        index switch
        {
            PetBonus.Damage => Icons + "ico_dpss",
            PetBonus.EquipmentPrice or PetBonus.Gold => Icons + "ico_gold",
            PetBonus.Cooldown => Icons + "ico_time",
            PetBonus.MonsterHp => Icons + "ico_boss_1",
            _ => "",
        };

    public string GetClickIcon() => Icons + "ico_PetDpss";
}
