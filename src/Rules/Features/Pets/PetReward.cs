namespace Lanternmarch.Rules;

/// <summary>The kinds of reward that a pet earns as the player goes on.</summary>
public static class PetReward
{
    public const int None = 0;

    /// <summary>More damage for each rebirth.</summary>
    public const int RebirthDamage = 2;

    /// <summary>Stars, at new highest stages.</summary>
    public const int Stars = 4;

    /// <summary>Some seconds of income, at stages passed.</summary>
    public const int Gold = 6;

    /// <summary>A share of the stage's soul stones, at stages passed.</summary>
    public const int SoulStones = 7;
}
