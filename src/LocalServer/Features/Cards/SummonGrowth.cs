namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: draws cards from the pools that it can pay for.
/// </summary>
public sealed class SummonGrowth : GrowthStep
{
    public override int Order => 40;

    /// <summary>Draws from each pool while it can pay, the super pool's free and half-price draws first.</summary>
    public override void Grow(Resident resident)
    {
        resident.Ask(new C2S_GetSummon());
        var state = resident.Read(turn => turn.StateToRead<SummonState>());
        foreach (var pool in resident.Tables.List<CardSummon_info>())
        {
            var (currency, price) = (SummonRules.Currency(resident.Tables, pool.id), ItemRules.Parse(pool.cost).num);
            var isSuper = pool.id == C_Summon.QUALITY4;
            var balance = resident.Player.Balance(currency);
            var draws = new List<object>();
            for (int draw = 0; draw < 3; draw++)
            {
                var cheaper =
                    draw == 0 && isSuper && (state.HasFreeDraw || (!state.UsedHalfPrice && 2 * balance >= price));
                if (!cheaper && balance < price)
                    break;
                balance -=
                    !cheaper ? price
                    : state.HasFreeDraw ? 0
                    : price / 2;
                draws.Add(new C2S_SummonHero { base_id = pool.id, count = 1 });
            }
            resident.AskAll(draws, untilRefused: true);
        }
    }
}
