namespace Lanternmarch.Rules;

/// <summary>The armies' colours; a war's sides are told apart by the first letter of their main cities.</summary>
public enum GuildWarArmyType
{
    RED = 1,
    GREEN = 2,
    PURPLE = 3,
    YELLOW = 4,
    BLUE = 5,
}
