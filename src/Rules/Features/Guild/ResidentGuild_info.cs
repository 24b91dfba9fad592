namespace Lanternmarch.Rules;

/// <summary>The name and slogan of a guild that the server's own players found, in each language.</summary>
[ConfigAnnotation("dbc/resident_guild_info")]
public sealed class ResidentGuild_info : GameConfigBase
{
    public int id;

    /// <summary>The language key of the name.</summary>
    public string name = "";

    /// <summary>The language key of the slogan.</summary>
    public string slogan = "";
}
