using System.Diagnostics;

namespace Lanternmarch.Desktop;

/// <summary>The time that a frame gives to work that can as well be left to the next one.</summary>
internal sealed class FrameBudget(double milliseconds)
{
    private static readonly TimeSpan Ample = TimeSpan.FromHours(1);

    private TimeSpan _left;
    private long _since;

    /// <summary>Valid while time is being spent.</summary>
    public TimeSpan Left => TimeSpan.FromTicks(Math.Max(0, (_left - Stopwatch.GetElapsedTime(_since)).Ticks));

    /// <inheritdoc cref="Left"/>
    public bool IsSpent => Left == TimeSpan.Zero;

    /// <param name="limited">False gives the frame all the time it needs.</param>
    /// <param name="late">A frame that has already taken long, as one in which a screen is made, gives a third.</param>
    public void BeginFrame(bool limited, bool late = false) =>
        _left = limited ? TimeSpan.FromMilliseconds(late ? milliseconds / 3 : milliseconds) : Ample;

    /// <summary>Counts the time until the result is disposed.</summary>
    public Spending Spend()
    {
        _since = Stopwatch.GetTimestamp();
        return new Spending(this);
    }

    public readonly struct Spending(FrameBudget budget) : IDisposable
    {
        public void Dispose() => budget._left = budget.Left;
    }
}
