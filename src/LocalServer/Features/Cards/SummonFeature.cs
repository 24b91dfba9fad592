/*
 * Answers summon requests and keeps the super pool's free draw, half-price draw and daily paid
 * count in SummonState. Pools turns that state into the message the client sees, and the draw
 * handler prices a request from the same snapshot. It then pays, updates the state for the super
 * pool, rolls the qualities batch by batch and turns each into a card or fragments. The new day
 * and the minute tick change the state without a request and push the pools again.
 */
namespace Lanternmarch.LocalServer;

/// <summary>The two summon pools: their free and half-price draws, and what each draw gives.</summary>
public sealed class SummonFeature : Feature
{
    private const double DoubleFragmentsChance = 0.15;

    public override void OnNewDay(Turn turn)
    {
        // Only the daily counters restart here; the free draw keeps its own clock and carries over
        // midnight.
        var state = turn.State<SummonState>();
        state.UsedHalfPrice = false;
        state.PaidToday = 0;
        turn.Push(Pools(turn));
    }

    public override void OnMinute(Turn turn)
    {
        if (GrantFreeDraw(turn))
            turn.Push(Pools(turn));
    }

    public void On(C2S_GetSummon request, Turn turn)
    {
        GrantFreeDraw(turn);
        turn.PushBefore(Pools(turn));
    }

    public S2C_SummonHero On(C2S_SummonHero request, Turn turn)
    {
        var pool = turn.Require(Pools(turn).summons.Find(known => known.base_id == request.base_id));
        var row = turn.Tables.Require<CardSummon_info>(pool.base_id);
        bool isSuper = pool.base_id == C_Summon.QUALITY4;
        // A rate of 0 counts as 1. A negative one also becomes 1 here, but the check on
        // request.rate below still refuses it.
        int rate = Math.Max(request.rate, 1);
        turn.Require(request.count is 1 or SummonRules.BigDraw);
        turn.Require(request.rate is 0 or 1 || (!isSuper && rate == SummonRules.TenFold));

        // The pool was built before any state changed, so the price reflects the free and
        // half-price draws as they stood before this request.
        int price = SummonRules.Price(turn.Tables, pool, request.count, rate);
        turn.Pay(SummonRules.Currency(turn.Tables, pool.base_id), price);
        if (isSuper)
            CountSuperDraw(turn, row, request.count, price);

        var answer = new S2C_SummonHero();
        for (int i = 0; i < rate; i++)
            answer.results.AddRange(Qualities(turn, row, request.count).Select(quality => Give(turn, row, quality)));

        // The result screen opens with the first; the second redraws the buttons once the client has paid.
        turn.PushBefore(Pools(turn));
        turn.Push(Pools(turn));
        return answer;
    }

    private static bool GrantFreeDraw(Turn turn)
    {
        var state = turn.State<SummonState>();
        // At most one free draw is held: further waiting adds none, and the next wait starts only
        // when this one is used.
        if (state.HasFreeDraw || turn.Now < state.NextFreeTime)
            return false;
        return state.HasFreeDraw = true;
    }

    private static S2C_Summon Pools(Turn turn)
    {
        var state = turn.State<SummonState>();
        var super = new Summon
        {
            id = C_Summon.QUALITY4,
            base_id = C_Summon.QUALITY4,
            free_count = state.HasFreeDraw ? 1 : 0,
            half_count = state.UsedHalfPrice ? 0 : 1,
            free_coolEndTime = state.NextFreeTime,
        };
        var normal = new Summon { id = C_Summon.QUALITY3, base_id = C_Summon.QUALITY3 };
        return new S2C_Summon { summons = { super, normal } };
    }

    /// <summary>
    /// A price of 0 marks the free draw, which restarts the wait and leaves the daily limit and
    /// half price untouched: used at 1000 with a cool of 600, the next is due at 1600. Any other
    /// request counts once towards the limit, whatever its count, and only a single draw uses up
    /// the half price.
    /// </summary>
    private static void CountSuperDraw(Turn turn, CardSummon_info row, int count, int price)
    {
        var state = turn.State<SummonState>();
        if (price == 0)
        {
            state.HasFreeDraw = false;
            state.NextFreeTime = turn.Now + row.cool;
            return;
        }
        turn.Require(state.PaidToday < DailyLimits.Base, RetCode.RET_BUY_TIMES_LIMIT);
        state.PaidToday++;
        state.UsedHalfPrice |= count == 1;
    }

    private static List<int> Qualities(Turn turn, CardSummon_info row, int count)
    {
        List<int> drawn = [];
        while (drawn.Count < count)
        {
            // The last draw of a big batch rolls on the floor weights if none before it reached
            // min_quality. Each batch of a tenfold request is judged separately.
            bool isOwed = drawn.Count == SummonRules.BigDraw - 1 && drawn.Max() < row.min_quality;
            drawn.Add(Roll(turn.Random, isOwed ? row.floors_weights : row.weights));
        }
        return drawn;
    }

    /// <summary>
    /// Walks the chances until the roll falls below zero: with 0.5, 0.3 and 0.2, a roll of 0.6
    /// leaves 0.1 after the first and picks the second. If rounding leaves a remainder, the last
    /// quality is taken.
    /// </summary>
    private static int Roll(Random random, string weights)
    {
        var odds = SummonRules.Odds(weights);
        double roll = random.NextDouble();
        foreach (var (quality, chance) in odds)
        {
            roll -= chance;
            if (roll < 0)
                return quality;
        }
        return odds[^1].Quality;
    }

    private static SummonResult Give(Turn turn, CardSummon_info pool, int quality)
    {
        // A draw that gives only fragments is shown as a card of the lowest quality that dissolves into them.
        var cards = SummonRules.CardsOf(turn.Tables, Math.Max(quality, 1));
        var card = cards[turn.Random.Next(cards.Count)];
        var result = new SummonResult { base_id = card.id, convert = quality == SummonRules.FragmentsOnly };
        if (result.convert)
        {
            result.is_crit = turn.Random.NextDouble() < DoubleFragmentsChance;
            result.runic = result.is_crit ? 2 * pool.count : pool.count;
        }
        else
        {
            // A card at the top level has no use for its own fragments.
            if (CardRules.Level(turn.Player, card.id) >= CardRules.MaxLevel(turn.Tables))
                result.runic = card.target_num;
            CardRules.Grant(turn.Tables, turn.Player, card.id, 1);
        }
        // For a card below the top level runic is still 0, so nothing is earned beside the card.
        turn.Player.Earn(EM_MoneyType.RUNIC, result.runic);
        return result;
    }
}
