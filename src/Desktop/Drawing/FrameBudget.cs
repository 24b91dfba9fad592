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

    public void BeginFrame(bool limited) => _left = limited ? TimeSpan.FromMilliseconds(milliseconds) : Ample;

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
