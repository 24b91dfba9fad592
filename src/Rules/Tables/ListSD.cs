using System.Globalization;

namespace Lanternmarch.Rules;

/// <summary>Reads comma-separated table cells. A blank cell gives null, never an empty or partial list.</summary>
public static class ListSD
{
    /// <summary>Null when a part is no integer.</summary>
    public static List<int>? ListIntFromString(string? data) => SplitOrLog(data, ParseInt);

    /// <summary>Null when a part is no number.</summary>
    public static List<double>? ListDoubleFromString(string? data) => SplitOrLog(data, ParseDouble);

    public static List<string>? ListStringFromString(string? data)
    {
        if (!string.IsNullOrWhiteSpace(data))
            RulesLog.Info?.Invoke(data);
        return Split(data, part => part);
    }

    public static List<T>? ListFromString<T>(string? data)
        where T : BaseStringSD, new() => Split(data, Read<T>);

    public static T? FromString<T>(string? data)
        where T : BaseStringSD, new() => string.IsNullOrWhiteSpace(data) ? null : Read<T>(data);

    /// <summary>An integer as tables and messages write it, whatever the machine's locale.</summary>
    public static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The integers of a text such as "3_1_4".</summary>
    public static int[] ParseInts(string text) => [.. text.Split('_').Select(ParseInt)];

    /// <summary>A decimal number as tables and messages write it, whatever the machine's locale.</summary>
    public static double ParseDouble(string text) =>
        double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static T Read<T>(string data)
        where T : BaseStringSD, new()
    {
        var value = new T();
        value.FromString(data);
        return value;
    }

    private static List<T>? Split<T>(string? data, Func<string, T> convert) =>
        string.IsNullOrWhiteSpace(data) ? null : [.. data.Split(',').Select(convert)];

    private static List<T>? SplitOrLog<T>(string? data, Func<string, T> convert)
    {
        try
        {
            return Split(data, convert);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            RulesLog.Info?.Invoke(failure.Message);
            return null;
        }
    }
}
