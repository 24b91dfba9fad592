namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: draws cards from the pools that it can
/// pay for, as a person spends what the stage and the days have given: every hero token, and the diamonds that it has
/// to spare.
/// </summary>
public sealed class SummonGrowth : GrowthStep
{
    public override int Order => 40;

    /// <summary>It draws each visit of its past, so that its cards grow with its days and not only at their end.</summary>
    public override bool EachSession => true;

    /// <summary>A paid draw from the super pool only while the diamonds hold this many times its price.</summary>
    private const int Spare = 2;

    /// <summary>Draws the super pool's free and half-price draws, then what its tokens and spare diamonds pay for, the
    /// larger buttons first, so that a handful of requests spends them.</summary>
    public override void Grow(Resident resident)
    {
        var state = resident.Read(turn => turn.StateToRead<SummonState>());
        // The screen's request grants a free draw whose wait is over.
        if (!state.HasFreeDraw && resident.Now >= state.NextFreeTime)
        {
            resident.Ask(new C2S_GetSummon());
            state = resident.Read(turn => turn.StateToRead<SummonState>());
        }
        var (tables, player) = (resident.Tables, resident.Player);
        var draws = new List<object>();

        var single = (int)ItemRules.Parse(tables.Require<CardSummon_info>(C_Summon.QUALITY4).cost).num;
        var five = (int)ItemRules.Parse(tables.Require<CardSummon_info>(C_Summon.QUALITY4).cost5).num;
        long diamonds = CardDiamonds.Spendable(resident);
        var paid = state.PaidToday;
        if (state.HasFreeDraw)
            draws.Add(Draw(C_Summon.QUALITY4, 1));
        if (!state.UsedHalfPrice && paid < DailyLimits.Base && diamonds >= Spare * single)
        {
            draws.Add(Draw(C_Summon.QUALITY4, 1));
            (diamonds, paid) = (diamonds - single / 2, paid + 1);
        }
        for (; paid < DailyLimits.Base && diamonds >= Spare * five && draws.Count < GrowingHabit.Purchases; paid++)
        {
            draws.Add(Draw(C_Summon.QUALITY4, SummonRules.BigDraw));
            diamonds -= five;
        }

        var token = (int)ItemRules.Parse(tables.Require<CardSummon_info>(C_Summon.QUALITY3).cost).num;
        var tokens = player.Balance(SummonRules.Currency(tables, C_Summon.QUALITY3));
        foreach (
            var (count, rate) in new[] { (SummonRules.BigDraw, SummonRules.TenFold), (SummonRules.BigDraw, 1), (1, 1) }
        )
        {
            for (
                ;
                tokens >= count * rate * token && draws.Count < GrowingHabit.Purchases;
                tokens -= count * rate * token
            )
                draws.Add(Draw(C_Summon.QUALITY3, count, rate));
        }
        if (draws.Count > 0)
            resident.AskAll(draws);
    }

    private static C2S_SummonHero Draw(int pool, int count, int rate = 1) =>
        new()
        {
            base_id = pool,
            count = count,
            rate = rate,
        };
}
