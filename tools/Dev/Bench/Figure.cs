/*
 * Writes each measurement to standard output as a name-and-number line.
 */
using System.Globalization;

namespace Lanternmarch.Dev;

/// <summary>Prints the bench's results.</summary>
internal static class Figure
{
    /// <summary>
    /// Invariant culture keeps the point: 1.25 at two decimals never prints as 1,25.
    /// </summary>
    public static void Print(string name, double value, int decimals = 0) =>
        Console.WriteLine($"{name} {value.ToString("F" + decimals, CultureInfo.InvariantCulture)}");
}
