namespace Lanternmarch.LocalServer;

/// <summary>
/// Something that residents do on the server's clock. A habit is one class, found by reflection, that keeps no
/// fields: what must last lives in the resident's record or in <see cref="Turn.State{T}"/>. It acts through
/// <see cref="Resident.Ask{TAnswer}"/>, so that a resident's act follows the same rules as a person's request.
/// </summary>
public abstract class Habit
{
    /// <summary>The chance in a hundred that a resident whose turn it is acts on this habit.</summary>
    public virtual int Chance => 100;

    /// <summary>Habits act from the lowest order up, then by class name: one that grows a resident goes first.</summary>
    public virtual int Order => 0;

    /// <summary>
    /// Whether it acts in the visits of a time away before its last hours (<see cref="Population.AwayLastHours"/>),
    /// which play the residents' growth and what a day or a week settles. A habit whose acts leave only what the last
    /// hours show, such as a chat line, a request that lapses within the day or a mine held for some hours, acts
    /// only in the last hours, so that a long time away costs less.
    /// </summary>
    public virtual bool ActsBeforeTheLastHours => true;

    /// <summary>One of every habit of the server, in acting order.</summary>
    public static IEnumerable<Habit> Discover() =>
        typeof(Habit)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Habit)) && !type.IsAbstract)
            .Select(type => (Habit)Activator.CreateInstance(type)!)
            .OrderBy(habit => habit.Order)
            .ThenBy(habit => habit.GetType().Name, StringComparer.Ordinal);

    /// <summary>
    /// Brings a resident just seeded to where it stands among the people. It lives through a past that began
    /// <see cref="Population.History"/> before the server's first start, which <see cref="Resident.Wait"/> moves on;
    /// its chance is the seed's, so that what it draws is part of who it is.
    /// </summary>
    public virtual void OnNewResident(Resident resident) { }

    /// <summary>
    /// For <see cref="OnNewResident"/>: lets up to <paramref name="mostMinutes"/> of the resident's past go by, and
    /// acts as in a turn of its own.
    /// </summary>
    protected void ActInThePast(Resident resident, int mostMinutes = 30)
    {
        resident.Wait(TimeSpan.FromMinutes(resident.Random.Next(1, mostMinutes + 1)));
        Act(resident);
    }

    /// <summary>Does what a resident whose turn it is does, once; its day changes have already run.</summary>
    public abstract void Act(Resident resident);
}
