namespace Lanternmarch.Rules;

/// <summary>What the war-value ranking shows beside each member: the war value, or the share of spirit or of quintessence it earns.</summary>
public enum GuildWarRankType
{
    WAR_VALUE = 1,
    LN = 2,
    JH = 3,
}
