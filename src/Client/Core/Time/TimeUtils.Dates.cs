using System.Globalization;

namespace Lanternmarch.Client;

// Conversions between seconds since 1970 and dates in the device's time zone.
public sealed partial class TimeUtils
{
    private const int SecondsPerDay = 86400;

    private static TimeZoneInfo Zone => Clock.Wall.LocalTimeZone;

    private static DateTime LocalNow => Clock.Wall.GetLocalNow().DateTime;

    public DateTime ConvertTimeStampToDateTime(long seconds) => ToLocal(seconds);

    /// <summary>The seconds since 1970 of a local date and time.</summary>
    public int ConvertToTimestamp(DateTime time)
    {
        var local = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        return (int)(local - Zone.GetUtcOffset(local) - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>Today's midnight by the device clock.</summary>
    public int Get0AMTimeStamp() => ConvertToTimestamp(LocalNow.Date);

    public int GetNext0AMTimeStamp() => ConvertToTimestamp(LocalNow.Date.AddDays(1));

    public int GetNextHourTimeStamp()
    {
        // Counted from now rather than by the date, as one hour of the year comes twice.
        var now = Clock.Wall.GetLocalNow();
        return (int)now.ToUnixTimeSeconds() + 3600 - (now.Minute * 60 + now.Second);
    }

    public string ConvertTimeStampToDateTimeString(long seconds) =>
        ToLocal(seconds).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public string ConvertTimeStampToDateTimeHMString(long seconds) =>
        ToLocal(seconds).ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>A duration as hours, minutes and seconds up to one day, and as whole days beyond.</summary>
    public string ConvertTimeToProperString(long seconds) =>
        seconds <= SecondsPerDay ? GameUtils.Sec2HMS(seconds) : seconds / SecondsPerDay + LangData.Client("Time_Day");

    private static DateTime ToLocal(long seconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), Zone).DateTime;
}
