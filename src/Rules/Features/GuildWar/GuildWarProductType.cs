namespace Lanternmarch.Rules;

/// <summary>What a city of the guild war produces: nothing, spirit or quintessence.</summary>
public enum GuildWarProductType
{
    NONE = 1,
    LN = 2,
    JH = 3,
}
