using System.Globalization;
using System.Text.RegularExpressions;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The server's clock: the host's, moved by an offset, so that any moment of the week can be reached without waiting
/// for it. Every service of the server reads this one, so days, schedules and tokens agree.
/// </summary>
public sealed partial class ServerClock(TimeProvider host) : TimeProvider
{
    private long _offsetTicks;

    /// <summary>How far the server's time lies ahead of the host's; negative when behind.</summary>
    public TimeSpan Offset
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));
        set => Interlocked.Exchange(ref _offsetTicks, value.Ticks);
    }

    /// <summary>The host's own clock, which moving this one leaves alone: for what is measured in real time.</summary>
    public TimeProvider Host => host;

    public override TimeZoneInfo LocalTimeZone => host.LocalTimeZone;

    public override long TimestampFrequency => host.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => host.GetUtcNow() + Offset;

    public override long GetTimestamp() => host.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        host.CreateTimer(callback, state, dueTime, period);

    /// <summary>Reads a shift of the clock such as "+2d", "-3h" or "1d12h30m": days, hours, minutes and seconds.</summary>
    public static bool TryParseShift(string text, out TimeSpan shift)
    {
        shift = TimeSpan.Zero;
        var match = ShiftPattern().Match(text);
        if (!match.Success || match.Groups["part"].Captures.Count == 0)
            return false;
        var seconds = 0L;
        for (var i = 0; i < match.Groups["count"].Captures.Count; i++)
        {
            if (
                !long.TryParse(
                    match.Groups["count"].Captures[i].Value,
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out var count
                )
                || count > 100_000
            )
                return false;
            seconds +=
                count
                * match.Groups["unit"].Captures[i].Value switch
                {
                    "d" => 86400,
                    "h" => 3600,
                    "m" => 60,
                    _ => 1,
                };
        }
        shift = TimeSpan.FromSeconds(match.Groups["sign"].Value == "-" ? -seconds : seconds);
        return true;
    }

    [GeneratedRegex(@"^(?<sign>[+-]?)(?<part>(?<count>[0-9]+)(?<unit>[dhms]))+$")]
    private static partial Regex ShiftPattern();
}
