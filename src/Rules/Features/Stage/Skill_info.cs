namespace Lanternmarch.Rules;

/// <summary>A skill of the stage fight, the mount or the castle defence, or the row that stands for rebirth.</summary>
[ConfigAnnotation("dbc/skill_info")]
public sealed class Skill_info : GameConfigBase
{
    /// <summary>The <see cref="type" /> of the stage skills, which the pet level unlocks.</summary>
    public const int StageType = 1;
    public const int RebornType = 2;

    public int id;
    public int type;
    public string icon = "";

    /// <summary>In seconds. The cooldown counts from the start of the cast.</summary>
    public int duration,
        cd_time;

    /// <summary>The mana that it costs in the castle defence.</summary>
    public int cost;

    /// <summary>The pet level from which it can be cast.</summary>
    public int level_unlock;
    public int value;

    public int e_value => value;
}
