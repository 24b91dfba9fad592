/*
 * Shortens a value to a scaled number with a unit suffix, or to e notation once the exponent
 * passes the last unit of the language. FormatNumStr picks the units, and WithUnit signals with
 * null that WithExponent has to take over. DisplayKey walks the same branches without building a
 * string, so a change of units, decimals or limits in one path must be made in the other too.
 */
using static System.Globalization.CultureInfo;

namespace Lanternmarch.Rules;

// The short texts that players read. They never travel.
public readonly partial struct BigInteger
{
    /// <summary>
    /// Read as units[unit - 1], each entry standing four orders above the one before (three in
    /// WesternUnits), so the order and length of these arrays set the scale.
    /// </summary>
    private static readonly string[] SimplifiedUnits = ["万", "亿", "万亿"];
    private static readonly string[] TraditionalUnits = ["萬", "億", "萬億"];
    private static readonly string[] WesternUnits = ["K", "M", "B", "T"];

    /// <summary>The display text in a language; <paramref name="floatFunction"/> 1 rounds, anything else cuts.</summary>
    public static string FormatNumStr(BigInteger value, int floatFunction, string language, GameTables tables) =>
        language switch
        {
            "zh" => FormatNumStrCN(value, floatFunction),
            "tw" => FormatNumStrTW(value, floatFunction, tables),
            _ => FormatNumStrUS(value, floatFunction, tables),
        };

    public static string FormatNumStrCN(BigInteger value, int floatFunction) =>
        WithUnit(value, floatFunction, SimplifiedUnits, 4)
        ?? WithExponent(value, floatFunction, GetPointKeepCount(value));

    public static string FormatNumStrTW(BigInteger value, int floatFunction, GameTables tables) =>
        WithUnit(value, floatFunction, TraditionalUnits, 4) ?? WithExponent(value, floatFunction, EDecimals(tables));

    public static string FormatNumStrUS(BigInteger value, int floatFunction, GameTables tables) =>
        WithUnit(value, floatFunction, WesternUnits, 3) ?? WithExponent(value, floatFunction, EDecimals(tables));

    /// <summary>
    /// Math.Round takes a half to the even neighbour, so 2.5 gives 2; Math.Floor goes down, so -1.5
    /// gives -2.
    /// </summary>
    public static double FloatFunction(double value, int ff) => ff == 1 ? Math.Round(value) : Math.Floor(value);

    /// <summary>
    /// What <see cref="FormatNumStr"/> writes, without the text: two values of equal keys in one language have equal
    /// texts. A label that counts toward a number changes its value every frame and its text far less often.
    /// </summary>
    public static (int Exponent, double Shown) DisplayKey(
        BigInteger value,
        int floatFunction,
        string language,
        GameTables tables
    )
    {
        int decimals = GetPointKeepCount(value);
        if (value.exponent < 0)
            return (value.exponent, Cut(value.baseValue, decimals, floatFunction));
        var (unit, orders) = Math.DivRem(value.exponent, language is "zh" or "tw" ? 4 : 3);
        int units = language switch
        {
            "zh" => SimplifiedUnits.Length,
            "tw" => TraditionalUnits.Length,
            _ => WesternUnits.Length,
        };
        if (unit > units)
            return (
                value.exponent,
                Cut(value.baseValue, language == "zh" ? decimals : EDecimals(tables), floatFunction)
            );
        double scaled = value.baseValue * Math.Pow(10, orders);
        // The exponent is part of the key because 1.5K and 1.5M share the same shown number.
        return (value.exponent, unit == 0 ? Cut(scaled, 0, floatFunction) : Cut(scaled, decimals, floatFunction));
    }

    /// <summary>
    /// With Western units 1234 gives "1.234K", but 12345, whose exponent is 4, gives "12.34K" when
    /// cut.
    /// </summary>
    public static int GetPointKeepCount(BigInteger value) => value.exponent is >= 4 and <= 16 ? 2 : 3;

    public static string GetNumPointFormat(BigInteger value) => GetPointKeepCount(value) == 2 ? "F2" : "F3";

    /// <summary>
    /// Reached only beyond the last unit, since ?? skips its right side otherwise; a table text
    /// that is no integer throws there.
    /// </summary>
    private static int EDecimals(GameTables tables) =>
        int.Parse(tables.ConstText("E_POINT_KEEP_COUNT"), InvariantCulture);

    /// <summary>The text up to the largest unit of a language, or null for a value beyond it.</summary>
    private static string? WithUnit(BigInteger value, int floatFunction, string[] units, int ordersPerUnit)
    {
        int decimals = GetPointKeepCount(value);
        // Below exponent 0 no unit applies, so a parsed 0.5, held as {5, -1}, is written "5e-1".
        if (value.exponent < 0)
            return string.Create(
                InvariantCulture,
                $"{Cut(value.baseValue, decimals, floatFunction):G15}e{value.exponent}"
            );

        var (unit, orders) = Math.DivRem(value.exponent, ordersPerUnit);
        // Unit 0 means no suffix, so unit == units.Length is still valid: Western units reach
        // exponent 14, the four-order ones 15.
        if (unit > units.Length)
            return null;

        // For 1.2345e7 in Western units, DivRem gives unit 2 and orders 1, so 12.345 is cut to
        // "12.34M".
        double scaled = value.baseValue * Math.Pow(10, orders);
        return unit == 0
            ? Cut(scaled, 0, floatFunction).ToString("G15", InvariantCulture)
            : Cut(scaled, decimals, floatFunction).ToString(GetNumPointFormat(value), InvariantCulture)
                + units[unit - 1];
    }

    /// <summary>
    /// The decimals set where the mantissa is cut, while the format sets how many are printed:
    /// 1.2345e20 cut to 2 decimals prints "1.230e20".
    /// </summary>
    private static string WithExponent(BigInteger value, int floatFunction, int decimals) =>
        Cut(value.baseValue, decimals, floatFunction).ToString(GetNumPointFormat(value), InvariantCulture)
        + "e"
        + value.exponent.ToString(InvariantCulture);

    private static double Cut(double value, int decimals, int floatFunction)
    {
        double scale = Math.Pow(10, decimals);
        // Without Denoise, 1.15 * 100 comes out just under 115 and the floor would show 1.14.
        double cut = FloatFunction(Denoise(value * scale), floatFunction) / scale;
        return cut == 0 ? 0 : cut; // never "-0"
    }
}
