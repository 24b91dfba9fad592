using System.Collections.Concurrent;
using static System.Globalization.CultureInfo;

namespace Lanternmarch.Rules;

/// <summary>Powers for the cost and reward curves, which outgrow a double long before the game ends.</summary>
public static class PowHelper
{
    /// <summary>The tenth, hundredth, thousandth... powers of the usual growth rates.</summary>
    private static readonly Dictionary<string, BigInteger[]> powerMap = new()
    {
        ["1.07"] = Row(
            "1.96715232160001e0",
            "8.67720579177907e2",
            "2.4199086647771e29",
            "6.88636037025753e293",
            "2.38653891819112e2938"
        ),
        ["1.15"] = Row("4.04555689698092e0", "1.17431101611023e6", "4.98690792537728e60", "9.51291240912531e606"),
        ["1.25"] = Row("9.31322574615479e0", "4.90909346529773e9", "8.12854862555773e96", "1.25930254358408e969"),
        ["1.35"] = Row("2.01065594195639e1", "1.07988526801632e13", "2.15663259570611e130", "2.17651492318506e1303"),
        ["1.45"] = Row("4.10847042628073e1", "1.37025580840828e16", "2.33354680897357e161", "4.78812157339314e1613"),
        ["3"] = Row("5.9049e4", "5.15377520732011e47", "1.32207081948080e477", "1.63135018534262e4771"),
        ["4"] = Row("1.048576e6", "1.60693804425899e60", "1.14813069527425e602", "3.98027684033796e6020"),
    };

    /// <summary>
    /// Powers already found, as a price or a stage's hit points asks the same few rates to the same levels again and
    /// again, and going through the text costs far more than the power. A power depends on nothing else, so a result
    /// kept is the one that it would find again; the memory is emptied when it is full.
    /// </summary>
    private static readonly ConcurrentDictionary<(double Value, double Times), BigInteger> Found = new();

    private const int MostFound = 16384;

    private static int _foundCount;

    public static BigInteger Pow(double value, double times)
    {
        if (value == 0)
            return 0;
        if (times == 0)
            return 1;
        if (Found.TryGetValue((value, times), out var found))
            return found;

        double direct = Math.Pow(value, times);
        BigInteger power;
        if (!double.IsPositiveInfinity(direct))
            power = ThroughText(direct);
        else if (powerMap.TryGetValue(value.ToString("G15", InvariantCulture), out var powers))
            power = FromTable(value, times, powers);
        else
        {
            // Not kept, so that every such power is told.
            RulesLog.Warning?.Invoke(OutOfRange(value, times));
            return BigInteger.Pow((float)value, times);
        }
        // Counted apart, as the dictionary's own count takes every one of its locks.
        if (Interlocked.Increment(ref _foundCount) > MostFound)
        {
            Found.Clear();
            Interlocked.Exchange(ref _foundCount, 0);
        }
        Found[(value, times)] = power;
        return power;
    }

    private static BigInteger FromTable(double value, double times, BigInteger[] powers)
    {
        BigInteger result = 1;
        int covered = 0;
        for (int position = powers.Length; position >= 1; position--)
        {
            int weight = (int)Math.Pow(10, position);
            int digit = (int)times / weight % 10;
            for (int i = 0; i < digit; i++)
                result *= powers[position - 1];
            covered += weight * digit;
        }

        double rest = Math.Pow(value, times - covered);
        return double.IsPositiveInfinity(rest)
            ? throw new ArgumentOutOfRangeException(null, OutOfRange(value, times))
            : result * ThroughText(rest);
    }

    /// <summary>Going through the text fixes how many digits count, so that every peer reaches the same price.</summary>
    private static BigInteger ThroughText(double value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "G15", InvariantCulture);
        return BigInteger.Parse(text[..length]);
    }

    private static string OutOfRange(double value, double times) =>
        string.Create(InvariantCulture, $"{value:G15}^{times:G15}out of range, and cant find powmap value");

    private static BigInteger[] Row(params string[] powers) => Array.ConvertAll(powers, text => new BigInteger(text));
}
