namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents in a guild fight its boss once a day, as a person would, while no one else is fighting it: each hits
/// at about the pace of a player who taps now and then, and some days better than others.
/// </summary>
public sealed class WarPathHabit : Habit
{
    /// <summary>Hits a second of a resident's challenge, against the sixty that a person's report may claim.</summary>
    public const double HitsPerSecond = 3;

    public override int Chance => 30;

    public override void Act(Resident resident)
    {
        var effort = HitsPerSecond * (0.6 + 0.8 * resident.Random.NextDouble());
        resident.Edit(turn => WarPathFeature.FightAsResident(turn, effort));
    }
}
