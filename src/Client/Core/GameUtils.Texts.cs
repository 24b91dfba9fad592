using System.Text;
using static System.Globalization.CultureInfo;

namespace Lanternmarch.Client;

// Durations, percentages, numerals and colours as screens show them.
public static partial class GameUtils
{
    public const string NO_BREAKING_SPACE = "\u00A0";

    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;

    /// <summary>The hit-point bar from empty to full: orange, yellow, green.</summary>
    private static readonly Color[] colors = [new(1, 0.5f, 0, 1), new(1, 235 / 255f, 4 / 255f, 1), new(0, 1, 0, 1)];

    private static readonly string[] TreasureColors = ["#E0DEC0", "#5BEC56", "#58C4FF", "#FA58FF", "#FF9858"];

    private static readonly int[] RomanValues = [1000, 900, 500, 400, 100, 90, 50, 40, 10, 9, 5, 4, 1];
    private static readonly string[] RomanLetters =
    [
        "M",
        "CM",
        "D",
        "CD",
        "C",
        "XC",
        "L",
        "XL",
        "X",
        "IX",
        "V",
        "IV",
        "I",
    ];

    /// <summary>"25:00:00": the hours do not wrap.</summary>
    public static string Sec2HMS(long sec)
    {
        sec = Math.Abs(sec);
        return $"{sec / Hour:00}:{sec % Hour / Minute:00}:{sec % Minute:00}";
    }

    /// <summary>"60:00": the minutes do not wrap.</summary>
    public static string Sec2MS(long sec) => $"{sec / Minute:00}:{sec % Minute:00}";

    /// <summary>
    /// Days, hours, minutes and seconds, each with its unit; the language's gap stands between them, so that English
    /// reads "0d 08h 25m 30s" where Chinese runs them together.
    /// </summary>
    public static string Sec2DHMS(long sec)
    {
        var (days, hours, minutes, seconds) = SplitDuration(sec);
        var gap = LangData.Client("Time_Gap");
        return $"{days}{LangData.Client("Time_Day")}{gap}{hours:00}{LangData.Client("Time_Hour")}{gap}"
            + $"{minutes:00}{LangData.Client("Time_Min")}{gap}{seconds:00}{LangData.Client("Time_Sec")}";
    }

    /// <summary>Only the parts that are not zero.</summary>
    public static string Sec2DHMSShort(long sec)
    {
        var (days, hours, minutes, seconds) = SplitDuration(sec);
        return Part(days, "Time_Day")
            + Part(hours, "Common_Hour")
            + Part(minutes, "Time_Min")
            + Part(seconds, "Time_Sec");

        static string Part(long count, string unit) => count == 0 ? "" : count + LangData.Client(unit);
    }

    /// <summary>The largest unit alone: "2h", "5m" or "59s".</summary>
    public static string Sec2One(long sec) =>
        Math.Abs(sec) switch
        {
            0 => "",
            < Minute and var span => $"{span}s",
            < Hour and var span => $"{span / Minute}m",
            var span => $"{span / Hour}h",
        };

    /// <summary>An elapsed time, such as "5 min ago".</summary>
    public static string Sec2BeforeDHMS(long sec) =>
        Math.Abs(sec) switch
        {
            < Minute and var span => LangData.Client("Time_Sec_Before", span),
            < Hour and var span => LangData.Client("Time_Min_Before", span / Minute),
            < Day and var span => LangData.Client("Time_Hour_Before", span / Hour),
            var span => LangData.Client("Time_Day_Before", span / Day),
        };

    public static string ConvertTimeStampToDateTimeString(long timeStampSec) =>
        TimeUtils.Instance.ConvertTimeStampToDateTimeString(timeStampSec);

    /// <summary>A ratio as a percentage below <paramref name="maxPercent"/>, and as a multiple from there on.</summary>
    public static string Number2Percent(BigInteger number, double maxPercent)
    {
        if (number.IsZero)
            return "0%";
        if (number * 100 < maxPercent)
            return number * 100 + "%";
        // Every language marks the multiple: a bare "+38" would read as an addition.
        return LangData.Client("Common_Percent", number.ToNumStr());
    }

    /// <inheritdoc cref="Number2Percent(BigInteger, double)"/>
    public static string Number2Percent(double number, double maxPercent)
    {
        if (number == 0)
            return "0%";
        if (number * 100 < maxPercent)
            return (number * 100).ToString("0.##", InvariantCulture) + "%";
        string multiple =
            number < 10000 ? number.ToString("0.##", InvariantCulture) : new BigInteger(number).ToNumStr();
        return LangData.Client("Common_Percent", multiple);
    }

    /// <summary>The Roman numeral; empty for 0 and less.</summary>
    public static string GetLoumaNumber(int number)
    {
        var numeral = new StringBuilder();
        for (int i = 0; i < RomanValues.Length; i++)
        {
            for (; number >= RomanValues[i]; number -= RomanValues[i])
                numeral.Append(RomanLetters[i]);
        }
        return numeral.ToString();
    }

    /// <summary>The display width of a text, a Chinese character counting twice.</summary>
    public static int GetStringLength(string str) => str.Length + str.Count(c => c is >= '\u4E00' and <= '\u9FA5');

    public static string color_text(string text, string color) => $"<color={color}>{text}</color>";

    public static string red_text(string text) => color_text(text, "#ff5454");

    public static string treasure_color_name(string name, int quality) =>
        color_text(name, TreasureColors.ElementAtOrDefault(quality - 1) ?? TreasureColors[0]);

    public static Color treasure_color_image(int quality) =>
        TreasureColors.ElementAtOrDefault(quality - 1) is { } code ? Color.Parse(code) : Color.White;

    public static Color GetHpBarColor(float value)
    {
        float position = Math.Clamp(value, 0, 1) * (colors.Length - 1);
        int lower = Math.Min((int)position, colors.Length - 2);
        return Color.Lerp(colors[lower], colors[lower + 1], position - lower);
    }

    private static (long Days, long Hours, long Minutes, long Seconds) SplitDuration(long sec)
    {
        sec = Math.Abs(sec);
        return (sec / Day, sec % Day / Hour, sec % Hour / Minute, sec % Minute);
    }
}
