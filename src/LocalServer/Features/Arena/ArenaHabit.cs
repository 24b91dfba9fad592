namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents fight in the arena as a person would: now and then one challenges a player just above it, a person's
/// place when one is offered, so that ranks move and people find defences in their records.
/// </summary>
public sealed class ArenaHabit : Habit
{
    public override int Chance => 40;

    /// <summary>It has fought in the arena before the first start, so that the ladder has moved.</summary>
    public override void OnNewResident(Resident resident) => ActInThePast(resident);

    public override void Act(Resident resident)
    {
        var arena = resident.Player.arenaData;
        if (arena.pkNum < 1 || !arena.cardList.Exists(id => id > 0))
            return;
        var offered = resident.Ask<S2C_ArenaLoadInfo>(new C2S_ArenaLoadInfo());
        var opponents = offered?.opplist.Where(other => other.id != resident.Id).ToList() ?? [];
        if (opponents.Count == 0)
            return;
        var people = resident.PeopleIds().ToHashSet();
        var target =
            opponents.FirstOrDefault(other => people.Contains(other.id))
            ?? opponents[resident.Random.Next(opponents.Count)];
        resident.Ask(new C2S_ArenaPK { player_id = target.id, rank = target.rank });
    }
}
