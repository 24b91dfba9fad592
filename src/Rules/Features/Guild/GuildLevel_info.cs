namespace Lanternmarch.Rules;

/// <summary>A guild level.</summary>
[ConfigAnnotation("dbc/guild_level_info", IDName = nameof(level))]
public sealed class GuildLevel_info : GameConfigBase
{
    public int level;

    /// <summary>The experience that leads to the next level.</summary>
    public int exp;

    /// <summary>The most members.</summary>
    public int max_num;
}
