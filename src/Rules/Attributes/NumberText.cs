using System.Globalization;

namespace Lanternmarch.Rules;

/// <summary>Whole numbers joined by "_", as skills and treasure attributes are written.</summary>
internal static class NumberText
{
    /// <summary>Reads a list of such entries separated by ",".</summary>
    public static IEnumerable<int[]> SplitList(string? text) =>
        (text ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => Array.ConvertAll(entry.Split('_'), ListSD.ParseInt));

    public static string Join(params int[] numbers) =>
        string.Join('_', numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)));
}
