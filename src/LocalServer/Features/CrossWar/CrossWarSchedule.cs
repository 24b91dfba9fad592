using static Lanternmarch.Rules.EM_CrossWarStatus;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The week of the cross-server war, from Monday midnight: applications until Wednesday, their submission in the first
/// hour of Wednesday, the preparation until Thursday, the fight until Sunday and the settlement on Sunday. Each week is
/// one period, counted from the first Monday of 1970's calendar.
/// </summary>
public static class CrossWarSchedule
{
    private const int Hour = 3600;
    private const int Day = 24 * Hour;

    private static readonly (EM_CrossWarStatus Stage, int From)[] Stages =
    [
        (STATUS_APPLY, 0),
        (STATUS_APPLY_SUBMIT, 2 * Day),
        (STATUS_PREPARE, 2 * Day + Hour),
        (STATUS_FIGHT, 3 * Day),
        (STATUS_CALCULTE, 6 * Day),
    ];

    public readonly record struct Window(int Period, EM_CrossWarStatus Stage, int Start, int End);

    public static Window At(Turn turn)
    {
        var today = turn.Today;
        var monday = today.AddDays(-(((int)today.DayOfWeek + 6) % 7));
        var start = turn.StartOf(monday);
        var period = monday.DayNumber / 7;
        for (var i = Stages.Length - 1; ; i--)
        {
            if (turn.Now < start + Stages[i].From)
                continue;
            var end = i + 1 < Stages.Length ? start + Stages[i + 1].From : turn.StartOf(monday.AddDays(7));
            return new(period, Stages[i].Stage, start + Stages[i].From, end);
        }
    }
}
