namespace Lanternmarch.LocalServer;

/// <summary>
/// The server's rules for one feature. Each public method <c>S2C_X On(C2S_X request, Turn turn)</c> answers that
/// request; it may return nothing when the answer holds only <c>ret</c> and <c>oseq</c>. Features are found by
/// reflection and keep no fields: what must last lives in the player record or in <see cref="Turn.State{T}"/>.
/// </summary>
public abstract class Feature
{
    /// <summary>Hooks run from the lowest order up, then by class name.</summary>
    public virtual int Order => 0;

    /// <summary>One of every feature of the server.</summary>
    public static IEnumerable<Feature> Discover() =>
        typeof(Feature)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .Select(type => (Feature)Activator.CreateInstance(type)!);

    /// <summary>The lists over every player that the server keeps in order for this feature as records change.</summary>
    public virtual IEnumerable<Ordering> Orderings => [];

    /// <summary>Fills this feature's part of a new record.</summary>
    public virtual void OnNewPlayer(Turn turn) { }

    /// <summary>Runs before the record is sent, while its login and logout times are still those of the last visit.</summary>
    public virtual void OnLogin(Turn turn) { }

    /// <summary>
    /// Runs once for each day that has begun for the player: at midnight when online, otherwise at the next login,
    /// oldest day first. For all but the newest day <see cref="Turn.Now"/> is that day's midnight.
    /// </summary>
    public virtual void OnNewDay(Turn turn) { }

    /// <summary>Runs when the clock has entered a new minute, for players who are online.</summary>
    public virtual void OnMinute(Turn turn) { }
}
