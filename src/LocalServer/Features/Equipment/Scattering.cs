namespace Lanternmarch.LocalServer;

/// <summary>Hands out stars and gem levels at random.</summary>
public static class Scattering
{
    /// <summary>Keeps an answer small when a whole hoard is spent; the client asks again for the rest.</summary>
    public const int MostAtOnce = 1000;

    /// <summary>One target for each point; none when there is nothing to choose from.</summary>
    public static int[] Scatter(this Turn turn, int points, int[] targets) =>
        targets.Length == 0 ? [] : turn.Random.GetItems(targets, points);

    /// <summary>Spends points of a currency on targets at random, and charges only those that found a target.</summary>
    public static int[] Spend(this Turn turn, EM_MoneyType currency, int points, int[] targets)
    {
        turn.Require(turn.Player.CanPay(currency, points), RetCode.RET_ITEM_NOT_ENOUGH);
        var placed = turn.Scatter(Math.Min(points, MostAtOnce), targets);
        turn.Pay(currency, placed.Length);
        return placed;
    }
}
