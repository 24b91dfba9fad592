namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents work the mines as a person would: they collect what their mine has paid and renew it when it is nearly
/// over. One without a mine looks over a zone for one to take, a person's open mine first, then a free one, then
/// another resident's, the richest first; one with a mine goes only after a person's open mine that yields more.
/// </summary>
public sealed class MineHabit : Habit
{
    /// <summary>A holding with less than this left is renewed rather than left to end.</summary>
    private const int RenewBefore = 600;

    public override int Chance => 30;

    /// <summary>What it leaves shows only for some hours.</summary>
    public override bool ActsBeforeTheLastHours => false;

    /// <summary>The last hours of the first start's past in which residents took mines, which they still hold.</summary>
    private static readonly TimeSpan Recent = TimeSpan.FromHours(2);

    /// <summary>It has taken a mine, or another's, in the last hours before the first start.</summary>
    public override void OnNewResident(Resident resident)
    {
        if (resident.PastLeft > Recent)
            resident.Wait(resident.PastLeft - Recent * resident.Random.NextDouble());
        Act(resident);
    }

    public override void Act(Resident resident)
    {
        var tables = resident.Tables;
        resident.Edit(turn => MineFeature.Settle(turn));
        var player = resident.Player;
        if (!FunctionRules.HasReached(tables, player, "OPEN_LEVEL_MINE") || player.mineData.occNum < 1)
            return;
        var own = resident.Ask<S2C_MineLoadMyInfo>(new C2S_MineLoadMyInfo());
        if (own is { myMineId: not 0 } && own.end_time - resident.Now < RenewBefore)
        {
            resident.Ask(new C2S_MineOccupy { mine_id = own.myMineId });
            return;
        }
        if (player.mineData.attNum < 1)
            return;
        var yields = MineRules.Output(tables, own?.myMineId ?? 0);
        var people = resident.PeopleIds().ToHashSet();
        var zone = ZoneOfAPersonsOpenMine(resident, people, yields);
        if (zone == 0 && own is { myMineId: not 0 })
            return;
        if (zone == 0)
            zone = resident.Random.Next(1, MineRules.Zones(tables) + 1);
        var shown = resident.Ask<S2C_MineLoadInfo>(new C2S_MineLoadInfo { page = zone });
        var target = shown
            ?.list.Where(mine => mine.player_id != resident.Id && mine.protect_time - resident.Now < 1)
            .Where(mine => MineRules.Output(tables, mine.id) > yields)
            .Where(mine => yields == 0 || people.Contains(mine.player_id))
            .OrderByDescending(mine => people.Contains(mine.player_id))
            .ThenByDescending(mine => mine.player_id == 0)
            .ThenByDescending(mine => MineRules.Output(tables, mine.id))
            .FirstOrDefault();
        if (target == null)
            return;
        var attack = resident.Ask<S2C_MineAttack>(
            new C2S_MineAttack { mine_id = target.id, player_id = target.player_id }
        );
        if (attack?.win == 1)
            resident.Ask(new C2S_MineOccupy { mine_id = target.id });
    }

    /// <summary>The zone of a person's unprotected mine that yields more than the resident's own, or 0.</summary>
    private static int ZoneOfAPersonsOpenMine(Resident resident, HashSet<long> people, int yields) =>
        resident.Read(turn =>
        {
            var open = turn.SharedToRead<MineBoard>()
                .holdings.Where(held => people.Contains(held.player) && held.end > turn.Now && held.protect <= turn.Now)
                .Where(held => MineRules.Output(turn.Tables, held.mine) > yields)
                .ToList();
            return open.Count == 0 ? 0 : MineRules.ZoneOf(open[resident.Random.Next(open.Count)].mine);
        });
}
