namespace Lanternmarch.Engine;

/// <summary>Something a routine yields to pause until it is over.</summary>
public abstract class Wait
{
    /// <summary>Goes on after everything else of this frame, or of the next when that point is reached already.</summary>
    public static readonly Wait EndOfFrame = new Condition(() => true);

    public abstract bool IsDone { get; }

    /// <summary>Waits for game time, counted from now.</summary>
    public static Wait Seconds(float seconds)
    {
        var due = Clock.Time + seconds;
        return new Condition(() => Clock.Time >= due - 1e-6);
    }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsDone => holds();
    }
}
