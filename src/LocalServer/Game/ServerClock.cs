namespace Lanternmarch.LocalServer;

/// <summary>
/// The server's clock: the host's, moved by an offset, so that any moment of the week can be reached without waiting
/// for it. Every service of the server reads this one, so days, schedules and tokens agree.
/// </summary>
public sealed class ServerClock(TimeProvider host) : TimeProvider
{
    private long _offsetTicks;

    /// <summary>How far the server's time lies ahead of the host's; negative when behind.</summary>
    public TimeSpan Offset
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));
        set => Interlocked.Exchange(ref _offsetTicks, value.Ticks);
    }

    public override TimeZoneInfo LocalTimeZone => host.LocalTimeZone;

    public override long TimestampFrequency => host.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => host.GetUtcNow() + Offset;

    public override long GetTimestamp() => host.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        host.CreateTimer(callback, state, dueTime, period);
}
