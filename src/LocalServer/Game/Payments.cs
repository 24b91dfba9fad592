namespace Lanternmarch.LocalServer;

/// <summary>Charges a player within a turn.</summary>
public static class Payments
{
    /// <summary>Takes a price, or refuses the request with the code that names what is short.</summary>
    public static void Pay(this Turn turn, EM_MoneyType currency, long price)
    {
        turn.Require(turn.Player.TryPay(currency, price), ShortOf(currency), $"cannot pay {price} {currency}");
        if (currency == EM_MoneyType.MONEY && price > 0)
        {
            foreach (var listener in turn.Features<ISpendListener>())
                listener.OnSpent(turn, price);
        }
    }

    private static RetCode ShortOf(EM_MoneyType currency) =>
        currency switch
        {
            EM_MoneyType.MONEY => RetCode.RET_MONEY_NOT_ENOUGH,
            EM_MoneyType.SOUL => RetCode.RET_SOUL_NOT_ENOUGH,
            EM_MoneyType.HERO_TOKEN => RetCode.RET_HEROTOKEN_NOT_ENOUGH,
            EM_MoneyType.REBORN => RetCode.RET_PLAYER_REBORN_NOT_ENOUGH_COUNT,
            _ => RetCode.RET_ITEM_NOT_ENOUGH,
        };
}
