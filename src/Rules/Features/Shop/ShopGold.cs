namespace Lanternmarch.Rules;

// The month card's share in the gold earned away, while its buff runs.
public static partial class GoldShares
{
    public static readonly GoldShare MonthCard = new(6, (_, player, now) => 1 + BuffRules.CardRatio(player, now));
}
