using System.Globalization;
using static System.Globalization.CultureInfo;

namespace Lanternmarch.Rules;

// The two texts that travel and are stored, and the one parser that reads both.
public readonly partial struct BigInteger
{
    private const int SignificantDigits = 9;

    /// <summary>Reads the digit form ("1234500") or the e form ("1.2345e6").</summary>
    public BigInteger(string digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        this = Parse(digits);
    }

    public static BigInteger Parse(ReadOnlySpan<char> digits) =>
        digits.ContainsAny('e', 'E') ? ConstructE(digits) : Construct(digits);

    /// <summary>Reads a text from outside; false when it is no number.</summary>
    public static bool TryParse(string? digits, out BigInteger value)
    {
        try
        {
            value = Parse(digits);
            return true;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            value = default;
            return false;
        }
    }

    public static int ToInt16(BigInteger value) => short.Parse(value.ToString(), InvariantCulture);

    public static uint ToUInt16(BigInteger value) => ushort.Parse(value.ToString(), InvariantCulture);

    public static int ToInt32(BigInteger value) => int.Parse(value.ToString(), InvariantCulture);

    public static uint ToUInt32(BigInteger value) => uint.Parse(value.ToString(), InvariantCulture);

    public static long ToInt64(BigInteger value) => long.Parse(value.ToString(), InvariantCulture);

    public static ulong ToUInt64(BigInteger value) => ulong.Parse(value.ToString(), InvariantCulture);

    /// <summary>The digit form: a whole number of which only the first nine digits are kept.</summary>
    public override string ToString()
    {
        if (exponent < SignificantDigits)
            return ((int)Math.Round(doubleValue)).ToString(InvariantCulture);

        int leading = (int)Denoise(baseValue * 100_000_000);
        return leading.ToString(InvariantCulture) + new string('0', exponent - (SignificantDigits - 1));
    }

    /// <summary>The e form, with up to fifteen significant digits.</summary>
    public string ToEString() => EText(baseValue);

    /// <summary>The e form with the mantissa rounded to a number of decimals.</summary>
    public string ToEString(int digits) => EText(Math.Round(baseValue, digits));

    private string EText(double mantissa) =>
        IsZero ? "0" : string.Create(InvariantCulture, $"{mantissa:G15}e{exponent}");

    private static BigInteger ConstructE(ReadOnlySpan<char> text)
    {
        // The last mark: a mantissa near zero, such as the rest of a subtraction, is written with one of its own.
        int mark = text.LastIndexOfAny('e', 'E');
        return new(
            double.Parse(text[..mark], NumberStyles.Float, InvariantCulture),
            int.Parse(text[(mark + 1)..], InvariantCulture)
        );
    }

    private static BigInteger Construct(ReadOnlySpan<char> text)
    {
        text = text.Trim();
        bool negative = text.StartsWith('-');
        if (negative || text.StartsWith('+'))
            text = text[1..];

        int point = text.IndexOf('.');
        int decimals = point < 0 ? 0 : text.Length - point - 1;
        int leading = 0;
        int count = 0;
        foreach (char digit in text)
        {
            if (digit == '.')
                continue;
            if (!char.IsAsciiDigit(digit))
                throw new FormatException($"'{text}' is not a number.");
            if (count++ < SignificantDigits)
                leading = leading * 10 + (digit - '0');
        }

        if (count == 0)
            throw new FormatException("A number needs at least one digit.");
        return new(negative ? -leading : leading, Math.Max(count - SignificantDigits, 0) - decimals);
    }
}
