namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents work the mines as a person would: they collect what their mine has paid, renew it when it is nearly
/// over, and otherwise look over a zone for a mine to take: a person's open mine first, then a free one, then another
/// resident's, the richest first.
/// </summary>
public sealed class MineHabit : Habit
{
    /// <summary>A holding with less than this left is renewed rather than left to end.</summary>
    private const int RenewBefore = 600;

    public override int Chance => 30;

    public override void Act(Resident resident)
    {
        var tables = resident.Tables;
        resident.Edit(turn => MineFeature.Settle(turn));
        var player = resident.Player;
        if (!FunctionRules.HasReached(tables, player, "OPEN_LEVEL_MINE") || player.mineData.occNum < 1)
            return;
        var own = resident.Ask<S2C_MineLoadMyInfo>(new C2S_MineLoadMyInfo());
        if (own is { myMineId: not 0 })
        {
            if (own.end_time - resident.Now < RenewBefore)
                resident.Ask(new C2S_MineOccupy { mine_id = own.myMineId });
            return;
        }
        if (player.mineData.attNum < 1)
            return;
        var zone = resident.Random.Next(1, MineRules.Zones(tables) + 1);
        var shown = resident.Ask<S2C_MineLoadInfo>(new C2S_MineLoadInfo { page = zone });
        if (shown == null)
            return;
        var people = resident.People().Select(person => person.id).ToHashSet();
        var open = shown
            .list.Where(mine => mine.player_id != resident.Id && mine.protect_time - resident.Now < 1)
            .OrderByDescending(mine => people.Contains(mine.player_id))
            .ThenByDescending(mine => mine.player_id == 0)
            .ThenByDescending(mine => MineRules.Output(tables, mine.id))
            .FirstOrDefault();
        if (open == null)
            return;
        var attack = resident.Ask<S2C_MineAttack>(new C2S_MineAttack { mine_id = open.id, player_id = open.player_id });
        if (attack?.win == 1)
            resident.Ask(new C2S_MineOccupy { mine_id = open.id });
    }
}
