namespace Lanternmarch.LocalServer;

/// <summary>
/// Bounds what a client's report may add by the time since the last report of the same count. The client owns the
/// stage fight, but not the clock: a count can grow only so fast. What was not used of the allowance is kept, up to
/// a burst, so a report that was lost costs nothing, while copies of one report gain nothing. A report beyond the
/// bound is clamped and noted, never believed; the bounds lie far above what honest play reaches.
/// </summary>
public static class Pace
{
    /// <summary>A report covers at most a day of play; the rest of an absence is offline time.</summary>
    private const int LongestSpan = 24 * 3600;

    /// <summary>The highest that a count may have reached by now.</summary>
    /// <param name="count">Names the count among the player's, such as "stage level" or "task 12".</param>
    /// <param name="perSecond">The fastest that honest play raises it.</param>
    /// <param name="burst">What may arrive at once, such as the levels of a report that was lost.</param>
    public static double Allowed(Turn turn, string count, double known, double perSecond, double burst) =>
        known + Credit(turn, count, perSecond, burst);

    /// <summary>The reported count, or the highest allowed when it is more, which is noted.</summary>
    public static long Bound(Turn turn, string count, long known, long reported, double perSecond, double burst)
    {
        var credit = Credit(turn, count, perSecond, burst);
        var allowed = known + credit;
        var taken = reported <= allowed ? reported : (long)Math.Floor(allowed);
        if (taken < reported)
            turn.Doubt($"reported {count} {reported} where at most {taken} can be, and was held to that");
        Spend(turn, count, Math.Min(burst, credit - Math.Max(0, taken - known)));
        return taken;
    }

    /// <summary>The seconds since the count's last report, or, for a first one, since the visit began.</summary>
    public static int Seconds(Turn turn, string count)
    {
        var since = turn.State<PaceState>().Marks.TryGetValue(count, out var mark)
            ? mark.At
            : turn.Player.lastLoginTime;
        return Math.Clamp(turn.Now - since, 0, LongestSpan);
    }

    /// <summary>Notes a report whose allowance the caller judged itself, with what is left of it.</summary>
    public static void Spend(Turn turn, string count, double left = 0) =>
        turn.State<PaceState>().Marks[count] = new Mark { At = turn.Now, Credit = Math.Max(0, left) };

    private static double Credit(Turn turn, string count, double perSecond, double burst) =>
        (turn.State<PaceState>().Marks.TryGetValue(count, out var mark) ? mark.Credit : burst)
        + perSecond * Seconds(turn, count);

    /// <summary>When each count was last reported, and what of its allowance was left.</summary>
    private sealed class PaceState
    {
        public Dictionary<string, Mark> Marks { get; set; } = [];
    }

    private sealed class Mark
    {
        public int At { get; set; }

        public double Credit { get; set; }
    }
}
