/*
 * Runs two rune shops, one for normal and one for senior runes. Refresh draws new offers, either
 * free when the timer is due or for diamonds, and stores them with the player. Buy then accepts
 * only a rune among those stored offers, while levelling up needs a rune already owned. Both check
 * the means of payment through RowPayableWith. Paid refreshes are counted in RuneRefreshesToday,
 * which each new day sets back to zero.
 */
namespace Lanternmarch.LocalServer;

/// <summary>The offers of the two rune shops, and buying and levelling runes.</summary>
public sealed class RuneFeature : Feature
{
    /// <summary>The client's idea of the server's time may run a little ahead.</summary>
    private const int ClockSlackSeconds = 10;

    public override void OnNewDay(Turn turn) => turn.State<RuneRefreshesToday>().Paid = 0;

    public S2C_TotemRefresh On(C2S_TotemRefresh request, Turn turn)
    {
        Refresh(turn, Fuwen_info.Normal, request.type);
        var answer = new S2C_TotemRefresh { cd_time = turn.Player.totemData.cdTime };
        answer.totems.AddRange(turn.Player.totemData.randlist);
        return answer;
    }

    public S2C_TotemRefreshSuper On(C2S_TotemRefreshSuper request, Turn turn)
    {
        Refresh(turn, Fuwen_info.Senior, request.type);
        var answer = new S2C_TotemRefreshSuper { cd_time = turn.Player.totemData.cdTimeSuper };
        answer.totems.AddRange(turn.Player.totemData.superRandlist);
        return answer;
    }

    public S2C_TotemBuy On(C2S_TotemBuy request, Turn turn)
    {
        Buy(turn, request.id, request.type);
        return new() { type = request.type };
    }

    public void On(C2S_TotemBuySuper request, Turn turn) => Buy(turn, request.id, RunePayment.Diamonds);

    public void On(C2S_TotemLevelUp request, Turn turn)
    {
        var row = RowPayableWith(turn, request.id, request.type);
        var rune = turn.Require(RuneRules.Find(turn.Player, row.id));
        // The request names the level to reach, not the number of steps. It must lie above the
        // present level, so the step priced below is at least 1 and at most LargestStep.
        turn.Require(request.level > rune.level && request.level - rune.level <= RuneRules.LargestStep);
        // A max_lv of 0 means that the rune has no highest level.
        turn.Require(row.max_lv == 0 || request.level <= row.max_lv);

        bool inSouls = request.type == RunePayment.Souls;
        double price = RuneRules.LevelUpCost(turn.Tables, turn.Player, row.id, inSouls, request.level - rune.level);
        // The cast drops any fraction, so a price of 12.9 costs 12.
        turn.Pay(RunePayment.Currency(request.type), (long)price);
        rune.level = request.level;
    }

    private static void Buy(Turn turn, int id, int payment)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        int type = RowPayableWith(turn, id, payment).type;
        // Nothing in this method takes a bought rune off the offers, so the ownership check is
        // what keeps one offer from being bought twice.
        turn.Require(RuneRules.Offers(player, type).Contains(id) && RuneRules.Find(player, id) is null);
        turn.Pay(
            RunePayment.Currency(payment),
            payment == RunePayment.Souls
                ? RuneRules.SoulPrice(tables, player, type)
                : RuneRules.DiamondPrice(tables, player, type)
        );
        RuneRules.AddLevels(player, id, 1);
    }

    /// <summary>
    /// Diamonds pay for a rune of either type, souls only for a normal one; any other payment is
    /// refused, RunePayment.Free included.
    /// </summary>
    private static Fuwen_info RowPayableWith(Turn turn, int id, int payment)
    {
        var row = turn.Require(turn.Tables.Get<Fuwen_info>(id));
        turn.Require(payment == RunePayment.Diamonds || (payment, row.type) is (RunePayment.Souls, Fuwen_info.Normal));
        return row;
    }

    private static void Refresh(Turn turn, int type, int payment)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        turn.Require(FunctionRules.HasReached(tables, player, "OPEN_LEVEL_FUWEN"));
        int due = RuneRules.DueTime(player, type);
        // With a due time of 1000, a free request is accepted from 990 on.
        if (payment == RunePayment.Free)
            turn.Require(turn.Now + ClockSlackSeconds >= due, RetCode.RET_CD_TIME_NOT_YET);
        else
        {
            turn.Require(payment == RunePayment.Diamonds && RuneRules.CanRefresh(tables, player, type));
            // This refresh is counted before the comparison: with a limit of 3, the third passes
            // and the fourth is refused.
            turn.Require(
                ++turn.State<RuneRefreshesToday>().Paid <= DailyLimits.For(player),
                RetCode.RET_BUY_TIMES_LIMIT
            );
            turn.Pay(EM_MoneyType.MONEY, RuneRules.RefreshPrice(tables, player, type));
        }

        // Paying does not put the free refresh off.
        if (payment == RunePayment.Free || due <= turn.Now)
            due = turn.Now + tables.ConstInt("FUWEN_OFFER_SECONDS");
        // A paid refresh made 600 seconds before the free one is due stores the old due time
        // again. One made when the free refresh is already due restarts the wait from now.
        RuneRules.SetOffers(player, type, DrawOffers(turn, type), due);
    }

    /// <summary>Runes that the player lacks, as far as possible not those on offer already.</summary>
    private static int[] DrawOffers(Turn turn, int type)
    {
        var shown = RuneRules.Offers(turn.Player, type);
        int[] lacking =
        [
            .. turn
                .Tables.List<Fuwen_info>()
                .Where(row => row.type == type && RuneRules.Find(turn.Player, row.id) is null)
                .Select(row => row.id),
        ];
        // The sorts below are stable, so this shuffle decides the order among runes that they rank
        // equal.
        turn.Random.Shuffle(lacking);

        // The very first offer leads with the rune of plain damage, so that a first purchase is felt.
        bool Leads(int id) => shown.Count == 0 && id == C_Fuwen.ROLE_ATK_RATE;
        // False sorts before true, so runes not on show come ahead of those shown. With room for 4
        // and 5 lacking, 3 of them shown, the 2 new ones are taken first and then 2 of the old. A
        // player who lacks fewer runes than the offer count gets a shorter offer, down to none.
        return
        [
            .. lacking.OrderByDescending(Leads).ThenBy(shown.Contains).Take(turn.Tables.ConstInt("FUWEN_OFFER_COUNT")),
        ];
    }

    /// <summary>The paid refreshes that count against a player's daily limit, in both shops together.</summary>
    public sealed class RuneRefreshesToday
    {
        public int Paid { get; set; }
    }
}
