namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents fight the ranked duel as a person would: they give it their arena team the first time, then duel a
/// couple of the day's opponents at a time until the day's duels are spent, so that the week's ranking fills and
/// moves from its first day.
/// </summary>
public sealed class DuelHabit : Habit
{
    /// <summary>Duels in one turn, so that a turn stays short.</summary>
    private const int DuelsAtOnce = 2;

    public override int Chance => 40;

    /// <summary>It has fought this week's duels before the first start, some hours before it.</summary>
    public override void OnNewResident(Resident resident)
    {
        resident.Wait(TimeSpan.FromMinutes(resident.Random.Next(10, 60)));
        Act(resident);
    }

    public override void Act(Resident resident)
    {
        if (!HasTeam(resident.Player.moshenData?.data?.cardList))
        {
            var team = resident.Player.arenaData.cardList.Where(id => id > 0).ToList();
            if (team.Count == 0)
                return;
            var change = new C2S_MoshenPKChangeTeam();
            (change.group1, change.group2, change.group3, change.group4, change.group5) = CardRules.Places(team);
            if (!resident.Ask(change))
                return;
        }
        if (resident.Player.moshenData?.data is not { } duel)
            return;
        var left = resident.Tables.ConstInt("MO_SHEN_PK_COUNT") - duel.player_ids.Count;
        var opponents = duel
            .players.Select(other => other.player.id)
            .Where(id => !duel.player_ids.Contains(id))
            .Take(Math.Min(left, DuelsAtOnce))
            .ToList();
        foreach (var id in opponents)
            resident.Ask(new C2S_MoshenPKFight { player_id = id });
    }

    private static bool HasTeam(List<int>? team) => team?.Exists(id => id > 0) == true;
}
