namespace Lanternmarch.Rules;

// The runes' shares in the gold earned away: kills that pay ten times, and more gold from every kill.
public static partial class GoldShares
{
    public static readonly GoldShare RuneTenfold = new(
        1,
        (tables, player, _) => EconomyRules.TenfoldOnAverage(RuneRules.Value(tables, player, C_Fuwen.COIN_10RATE))
    );

    public static readonly GoldShare RuneDrop = new(
        3,
        (tables, player, _) => 1 + RuneRules.Value(tables, player, C_Fuwen.COIN_DROP)
    );
}
