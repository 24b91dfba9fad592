namespace Lanternmarch.Rules;

/// <summary>Reads and changes the balances of a player record, wherever the record keeps each currency.</summary>
public static class WalletRules
{
    /// <summary>The balance of any currency but gold; 0 for one that the record does not keep.</summary>
    public static long Balance(this PlayerInfo player, EM_MoneyType currency) =>
        Currencies.Find(currency)?.Read(player) ?? 0;

    /// <summary>Stores a balance, cut to the width of its field.</summary>
    public static void SetBalance(this PlayerInfo player, EM_MoneyType currency, long value) =>
        Currencies.Find(currency)?.Write(player, value);

    /// <summary>Adds to a balance, which stops at the limit of its field instead of wrapping round.</summary>
    public static void Earn(this PlayerInfo player, EM_MoneyType currency, long amount) =>
        player.SetBalance(currency, Saturating.Add(player.Balance(currency), amount));

    public static bool CanPay(this PlayerInfo player, EM_MoneyType currency, long price) =>
        price >= 0 && player.Balance(currency) >= price;

    /// <summary>Takes a price, or changes nothing when the balance is short.</summary>
    public static bool TryPay(this PlayerInfo player, EM_MoneyType currency, long price)
    {
        if (!player.CanPay(currency, price))
            return false;
        player.Earn(currency, -price);
        return true;
    }

    public static BigInteger Gold(this PlayerInfo player) => ReadAmount(player.moneyData.gold);

    public static void SetGold(this PlayerInfo player, BigInteger value) => player.moneyData.gold = value.ToEString();

    /// <summary>Adds gold to the balance and to the lifetime total.</summary>
    public static void EarnGold(this PlayerInfo player, BigInteger amount)
    {
        player.SetGold(player.Gold() + amount);
        player.CountLifetimeGold(amount);
    }

    /// <summary>Takes over the balance that the client reports; false when the text is no amount.</summary>
    /// <remarks>
    /// The client earns and spends gold by itself and never reports its lifetime total. That total is therefore
    /// derived: what was earned is the change of the balance plus what was spent (<see cref="NoteGoldSpent"/>).
    /// </remarks>
    public static bool TryReportGold(this PlayerInfo player, string reported)
    {
        if (!TryReadAmount(reported, out var balance))
            return false;
        player.CountLifetimeGold(balance - player.Gold());
        player.SetGold(balance);
        return true;
    }

    /// <summary>Books a purchase whose price the client has taken from a balance that it reports separately.</summary>
    public static void NoteGoldSpent(this PlayerInfo player, BigInteger price) => player.CountLifetimeGold(price);

    public static void CountLifetimeGold(this PlayerInfo player, BigInteger amount)
    {
        var total = ReadAmount(player.statisticsData.gotGold) + amount;
        player.statisticsData.gotGold = total.IsNegative ? "0" : total.ToEString();
    }

    /// <summary>A big number kept as text in a record, where an unset field is empty.</summary>
    public static BigInteger ReadAmount(string text) => text.Length == 0 ? 0 : new BigInteger(text);

    /// <summary>Reads a big number that came from outside and must be a finite amount of 0 or more.</summary>
    public static bool TryReadAmount(string text, out BigInteger amount) =>
        BigInteger.TryParse(text, out amount) && !amount.IsNegative;

    /// <summary>
    /// Counts the stamina regained before some is paid. A full bar regains nothing, so its clock starts when the
    /// payment takes it below the top; otherwise the time spent full would pay the payment back at once.
    /// </summary>
    public static void RecoverLifeToPay(GameTables tables, PlayerInfo player, long now)
    {
        RecoverLife(tables, player, now);
        if (player.moneyData.life >= tables.ConstInt("PLAYER_MAX_LIFE"))
            player.cardFBData.rtime = (int)now;
    }

    /// <summary>Adds the stamina that has regenerated since it was last counted.</summary>
    public static void RecoverLife(GameTables tables, PlayerInfo player, long now)
    {
        var max = tables.ConstInt("PLAYER_MAX_LIFE");
        var elapsed = now - player.cardFBData.rtime;
        if (player.moneyData.life >= max || elapsed < 1)
            return;

        var period = Math.Max(1, tables.ConstInt("CARD_FIGHT_LIFE_RECOVER_TIME"));
        var points = elapsed / period;
        if (points < max - player.moneyData.life)
        {
            player.moneyData.life += (int)points;
            player.cardFBData.rtime += (int)points * period;
        }
        else
        {
            player.moneyData.life = max;
            player.cardFBData.rtime = (int)now;
        }
    }
}
