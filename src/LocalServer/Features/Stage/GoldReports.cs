namespace Lanternmarch.LocalServer;

/// <summary>
/// The client earns gold and reports its balance, so the server holds each report to what the stage could have paid
/// since the last one, and each level bought with gold to what the player can have had.
/// </summary>
public static class GoldReports
{
    private const string Count = "gold";

    /// <summary>Kills a second, at the gold of a boss, with taps and boxes on top: far above honest play.</summary>
    private const double KillsPerSecond = 20;

    private const double BurstKills = 500;

    private const int BossFold = 10;

    /// <summary>The castle and the war path write their balance with six decimals of the mantissa, rounded.</summary>
    private const int CoarsestDecimals = 6;

    /// <summary>Takes a reported balance, held to what can have been earned.</summary>
    /// <param name="extra">Gold that this request itself pays and the balance already holds.</param>
    public static void Take(Turn turn, string reported, BigInteger extra = default)
    {
        turn.Require(WalletRules.TryReadAmount(reported, out var balance));
        var budget = Budget(turn) + extra;
        if (balance > budget)
        {
            // A balance within the rounding of a coarse text is no excess, yet it is held all the same.
            if (balance > Written(budget))
                turn.Doubt(
                    $"reported gold {balance.ToEString()} where at most {budget.ToEString()} can be, and was held to that"
                );
            balance = budget.IsNegative ? 0 : budget;
        }
        turn.State<GoldLedger>().Spent = "0";
        Pace.Spend(turn, Count);
        turn.Player.TryReportGold(balance.ToEString());
    }

    /// <summary>Books a price that the client has taken from a balance that it reports later.</summary>
    public static void Spend(Turn turn, BigInteger price)
    {
        turn.Require(price <= Budget(turn), RetCode.RET_MONEY_NOT_ENOUGH);
        var ledger = turn.State<GoldLedger>();
        ledger.Spent = (WalletRules.ReadAmount(ledger.Spent) + price).ToString();
        turn.Player.NoteGoldSpent(price);
    }

    /// <summary>Drops what was booked against a balance that a rebirth has taken away.</summary>
    public static void Forget(Turn turn) => turn.State<GoldLedger>().Spent = "0";

    /// <summary>
    /// The most that an honest balance of the budget can read as. The coarsest text a report uses rounds to the nearest
    /// of its last decimal: up, as a balance at the budget is written, or down, as a balance that the server took from
    /// such a text while the client kept it whole and reports it so later.
    /// </summary>
    private static BigInteger Written(BigInteger budget) =>
        budget + new BigInteger(5, budget.Exponent - CoarsestDecimals - 1);

    /// <summary>The last balance, less what was spent since, plus what the stage can have paid since.</summary>
    private static BigInteger Budget(Turn turn)
    {
        var kills = KillsPerSecond * Pace.Seconds(turn, Count) + BurstKills;
        var level = ProgressFeature.ReachedLevel(turn);
        var earnable = LevelRules.MonsterGold(turn.Tables, turn.Player, level, turn.Now) * (BossFold * kills);
        return turn.Player.Gold() - WalletRules.ReadAmount(turn.State<GoldLedger>().Spent) + earnable;
    }

    /// <summary>What was spent on levels since the last balance.</summary>
    private sealed class GoldLedger
    {
        public string Spent { get; set; } = "0";
    }
}
