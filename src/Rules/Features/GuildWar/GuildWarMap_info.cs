namespace Lanternmarch.Rules;

/// <summary>A city of the guild-war map, with its routes.</summary>
[ConfigAnnotation("dbc/guild_war_map_info")]
public sealed class GuildWarMap_info : GameConfigBase
{
    public string id = "";
    public string zone = "";
    public int term;

    /// <summary>The neighbouring cities, separated by "|".</summary>
    public string routine = "";

    /// <summary>City type * 10 + city level.</summary>
    public int type_level;

    /// <summary>A <see cref="GuildWarProductType"/>.</summary>
    public int product_type;
    public int product_amount;

    /// <summary>How the name of the city's picture begins.</summary>
    public string prefix_img = "";

    public string[] paths { get; private set; } = [];

    /// <summary>An <see cref="EM_GuildWarCityType"/>.</summary>
    public int city_type => type_level / 10;

    public int city_level => type_level % 10;

    public override bool assemble(GameTables tables)
    {
        paths = routine.Split('|');
        prefix_img = ((GuildWarProductType)product_type, (EM_GuildWarCityType)city_type) switch
        {
            (GuildWarProductType.LN, _) => $"yl_{city_level}_",
            (GuildWarProductType.JH, _) => $"jh_{city_level}_",
            (_, EM_GuildWarCityType.MAIN) => "main_",
            (_, EM_GuildWarCityType.ARMORY_T) => "sq_1_",
            _ => prefix_img,
        };
        return true;
    }
}
