using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The number of a percentage, for texts that bring their own sign.</summary>
public static class Percent
{
    /// <summary>Fifteen digits, so that 0.07 reads 7 and not 7.000000000000001.</summary>
    public static string Of(double ratio) => (ratio * 100).ToString("G15", CultureInfo.InvariantCulture);
}
