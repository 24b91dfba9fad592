/*
 * Keeps each member's play time for the day and birth day in the members table, and answers
 * clients with a verdict on whether play may go on. A report adds its seconds to the member's row
 * and reads back the new total and the birth day, from which Judge picks the verdict. Registering
 * a real name fills in that birth day, so later reports are judged by age instead of as anonymous.
 * Validate looks at the clock alone.
 */
using System.Globalization;

namespace Lanternmarch.LocalServer;

/// <summary>The account service's rules for minors: real-name registration, play hours and daily limits.</summary>
internal sealed class PlayTimeService(TimeProvider time, Database database) : IWebService
{
    private const int AdultAge = 18;
    private const int IdentityNumberLength = 18;
    private const int AnonymousSeconds = 60 * 60;
    private const int WeekdaySeconds = 90 * 60;
    private const int WeekendSeconds = 180 * 60;

    /// <summary>The "c_quit" of an answer.</summary>
    private enum Verdict
    {
        Play = 0,
        OutsideHours = 1,
        DailyLimit = 2,
        NeedsRealName = 3,
        HolidayLimit = 4,
    }

    private DateTime Now => time.GetLocalNow().DateTime;

    public void Map(WebServer web)
    {
        web.MapJson(AccountService.Root + "PreventionValidate", _ => Validate());
        web.MapJson(AccountService.Root + "prevention", Report);
        web.MapJson(AccountService.Root + "preventionreg", RegisterRealName);
    }

    /// <summary>Asked for the channel's minors, who may play from 20:00 to 21:00, Friday to Sunday.</summary>
    private object Validate()
    {
        var open = Now is { Hour: 20, DayOfWeek: DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday };
        return new { c_quit = (int)(open ? Verdict.Play : Verdict.OutsideHours) };
    }

    private object Report(WebCall call)
    {
        // One statement both adds and resets: a row last written on another day starts again from
        // 0. With 3000 seconds stored, a report of 600 gives 3600 on the same day and 600 on the
        // next. Negative reports count as 0, so they can't lower the total, which stops at a day's
        // 86400 seconds.
        var rows = database.Rows(
            row => (Played: row.GetInt32(0), Born: row[1] as long?),
            """
            UPDATE members SET play_seconds = min(iif(play_day = ?2, play_seconds, 0) + ?3, 86400), play_day = ?2
            WHERE name = ?1 RETURNING play_seconds, birth_day
            """,
            call["account"],
            DateOnly.FromDateTime(Now).DayNumber,
            Math.Max(call.Number("dailytime"), 0)
        );
        AccountService.Require(rows.Count == 1, AccountStatus.WrongAccount);
        var (played, born) = rows[0];
        int? age = born == null ? null : AgeOf(DateOnly.FromDayNumber((int)born));
        return new
        {
            status = 0,
            isrealname = age != null,
            dailytime = played,
            monthcharge = 0,
            age = age ?? 0,
            c_quit = (int)Judge(age, played),
        };
    }

    /// <summary>
    /// The first matching arm wins, so adults pass before hours or totals are looked at, and night
    /// hours come before the limits. At 15:00 with 5400 seconds played, a minor gets DailyLimit on
    /// a Wednesday but may play on a Saturday, up to 10800.
    /// </summary>
    private Verdict Judge(int? age, int played) =>
        (age, Now) switch
        {
            (null, _) => played >= AnonymousSeconds ? Verdict.NeedsRealName : Verdict.Play,
            (>= AdultAge, _) => Verdict.Play,
            (_, { Hour: >= 22 or < 8 }) => Verdict.OutsideHours,
            (_, { DayOfWeek: DayOfWeek.Saturday or DayOfWeek.Sunday }) => played >= WeekendSeconds
                ? Verdict.HolidayLimit
                : Verdict.Play,
            _ => played >= WeekdaySeconds ? Verdict.DailyLimit : Verdict.Play,
        };

    /// <summary>Only the birth date within the identity number is kept, and it can be given once.</summary>
    private object RegisterRealName(WebCall call)
    {
        var number = call["sn"];
        AccountService.Require(number.Length == IdentityNumberLength && call["name"].Trim() != "", AccountStatus.Error);
        var dated = DateOnly.TryParseExact(
            number[6..14],
            "yyyyMMdd",
            CultureInfo.InvariantCulture,
            default,
            out var born
        );
        AccountService.Require(dated && AgeOf(born) >= 0, AccountStatus.Error);
        const string sql = "UPDATE members SET birth_day = ?2 WHERE name = ?1 AND birth_day IS NULL";
        // A second registration matches no row, so it is refused just as an unknown account is.
        AccountService.Require(database.Execute(sql, call["account"], born.DayNumber) == 1, AccountStatus.WrongAccount);
        return new { status = 0, age = AgeOf(born) };
    }

    private int AgeOf(DateOnly born)
    {
        var years = Now.Year - born.Year;
        // Takes off a year while this year's birthday is still ahead, which makes a birth date
        // later this year -1.
        return born.AddYears(years) > DateOnly.FromDateTime(Now) ? years - 1 : years;
    }
}
