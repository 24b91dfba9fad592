namespace Lanternmarch.LocalServer;

/// <summary>
/// The states of the guild war and the cross-server war that the hall is told after each load. No guild takes part in
/// either yet, so every window is marked as not applied, not fighting and nothing to claim.
/// </summary>
internal static class GuildWars
{
    private const int Day = 86400;

    /// <summary>The windows of this week's war: sign-up from Monday to Friday, the fight from Saturday 14:00 to Sunday 22:00.</summary>
    public static S2C_GuildWarPushWarState WarState(Turn turn)
    {
        var today = turn.Today;
        var monday = turn.StartOf(today.AddDays(-(((int)today.DayOfWeek + 6) % 7)));
        return new()
        {
            apply_stateInfo = Window(monday, monday + 5 * Day),
            fight_stateInfo = Window(monday + 5 * Day + 14 * 3600, monday + 6 * Day + 22 * 3600),
            reward_stateInfo = Window(monday, monday + 4 * Day + 23 * 3600),
        };
    }

    private static GuildWarStateInfo Window(int start, int end) =>
        new()
        {
            state = 0,
            start_time = start,
            end_time = end,
        };
}
