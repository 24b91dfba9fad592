/*
 * Exercises a BigInteger that keeps a mantissa of about nine digits beside a decimal exponent, and
 * so reaches far beyond double at the price of the small digits. Many expectations are texts:
 * ToEString shows mantissa and exponent, ToString plain digits, and FormatNumStr the short form
 * for a language. The cases run from arithmetic, order and parsing through display to powers, and
 * end with a check that calculating puts nothing on the heap.
 */
using System.Globalization;

namespace Lanternmarch.Rules.Tests;

public sealed class BigIntegerTests
{
    /// <summary>
    /// Holds the one constant the display tests hand to the formatter, which keeps them independent
    /// of the built tables.
    /// </summary>
    private static readonly GameTables Tables = TableFiles.Constants("{'name':'E_POINT_KEEP_COUNT','exp':'1'}");

    /// <summary>
    /// A sum keeps nine digits: 100000000 + 1 still shows the one, 1000000000 + 1 does not.
    /// Quotients below one take two forms, 9 / 10 giving 0 and 10 / 20 giving 0.5e0, whose mantissa
    /// is not scaled up to 5e-1.
    /// </summary>
    [Theory]
    [InlineData("100000000", '+', "1", "1.00000001e8")]
    [InlineData("1000000000", '+', "1", "1e9")]
    [InlineData("1", '-', "1e9", "-1e9")]
    [InlineData("1e500", '-', "1e500", "0")]
    [InlineData("2e400", '*', "-6e400", "-1.2e801")]
    [InlineData("55", '/', "50", "1.1e0")]
    [InlineData("9", '/', "10", "0")]
    [InlineData("10", '/', "20", "0.5e0")]
    public void Arithmetic(string left, char operation, string right, string expected)
    {
        BigInteger a = new(left),
            b = new(right);
        var result = operation switch
        {
            '+' => a + b,
            '-' => a - b,
            '*' => a * b,
            _ => a / b,
        };
        Assert.Equal(expected, result.ToEString());
    }

    [Fact]
    public void ValuesAreOrderedAcrossSignsExponentsAndBothFormsOfAFraction()
    {
        // The array must stay strictly rising, because the position is the expected result:
        // comparing -5 with 0 must give the same -1 as comparing index 2 with 3. Numbers and texts
        // are mixed so that values built either way are ordered against one another.
        BigInteger[] rising = [new("-1e400"), -50, -5, 0, new("0.05"), 0.5, 1, 9, 10, new("1e400")];
        for (int i = 0; i < rising.Length; i++)
        for (int j = 0; j < rising.Length; j++)
            Assert.Equal(i.CompareTo(j), BigInteger.Compare(rising[i], rising[j]));
        // A single entry means that both forms of a half are equal and share a hash code.
        Assert.Single(new HashSet<BigInteger> { 0.5, new("0.5") });
    }

    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both give 2. Past nine digits the rest is
    /// cut, not rounded: 123456789912 becomes 123456789000, not 123456790000.
    /// </summary>
    [Theory]
    [InlineData(1.5, "2")]
    [InlineData(2.5, "2")]
    [InlineData(-999_999_999, "-999999999")]
    [InlineData(1_070_000_000, "1070000000")]
    [InlineData(123_456_789_912, "123456789000")]
    public void TheDigitFormKeepsNineDigits(double value, string expected) =>
        Assert.Equal(expected, new BigInteger(value).ToString());

    [Fact]
    public void FloatNoiseCostsNoUnitInAnyTextOrConversion()
    {
        var random = new Random(1);
        for (int i = 0; i < 20_000; i++)
        {
            // Nine digits followed by up to 39 zeros lie within what the mantissa holds, so the
            // text must come back unchanged.
            string wire = random.Next(100_000_000, 1_000_000_000) + new string('0', random.Next(40));
            Assert.Equal(wire, new BigInteger(wire).ToString());
            Assert.Equal(i, new BigInteger(i).intValue);
            // Amounts below 10000 are shown whole and without a unit, hence the remainder.
            Assert.Equal($"{i % 10_000}", BigInteger.FormatNumStrCN(i % 10_000, 0));
        }
    }

    /// <summary>
    /// Null stands for text that TryParse refuses. Nine digits are read into the mantissa, leading
    /// zeros included, so 000000000123 is 0. In 1.4E-14e0 the mantissa is itself 1.4E-14 and the
    /// exponent 0. Scaling 99e2147483647 to 9.9 would push the exponent past int, so it fails.
    /// </summary>
    [Theory]
    [InlineData(" 123.45 ", "1.2345e2")]
    [InlineData("-123456789912", "-1.23456789e11")]
    [InlineData("000000000123", "0")]
    [InlineData("1.5E-3", "1.5e-3")]
    [InlineData("-123e+100", "-1.23e102")]
    [InlineData("", null)]
    [InlineData("12x", null)]
    [InlineData("1e", null)]
    [InlineData("1.4E-14e0", "1.4E-14e0")]
    [InlineData("NaNe1", null)]
    [InlineData("99e2147483647", null)]
    public void Parsing(string text, string? expected) =>
        Assert.Equal(expected, BigInteger.TryParse(text, out var value) ? value.ToEString() : null);

    [Fact]
    public void WhatHasNoValueFails()
    {
        Assert.Throws<OverflowException>(() => new BigInteger(double.PositiveInfinity));
        Assert.Throws<OverflowException>(() => new BigInteger(double.NaN));
        Assert.Throws<OverflowException>(() => BigInteger.ToInt32(3e9));
        Assert.Throws<DivideByZeroException>(() => new BigInteger(1) / 0);
    }

    /// <summary>
    /// On a number with a unit, rounding 0 cuts and rounding 1 rounds the last digit: 12345678
    /// gives 1234.56万 or 1234.57万. In zh the first unit starts at 10000, in en at 1000. For
    /// 1.5678e20 tw shows one real decimal padded to 1.500e20, where zh shows 1.567e20.
    /// </summary>
    [Theory]
    [InlineData("0", "en", 0, "0")]
    [InlineData("999", "zh", 0, "999")]
    [InlineData("1000", "zh", 0, "1000")]
    [InlineData("12345", "zh", 0, "1.23万")]
    [InlineData("123456789", "zh", 0, "1.23亿")]
    [InlineData("1.5e20", "zh", 0, "1.500e20")]
    [InlineData("999", "en", 0, "999")]
    [InlineData("1000", "en", 0, "1.000K")]
    [InlineData("1234", "en", 0, "1.234K")]
    [InlineData("12345", "en", 0, "12.34K")]
    [InlineData("9999", "en", 0, "9.999K")]
    [InlineData("-5.5", "zh", 0, "-6")]
    [InlineData("10000", "zh", 0, "1.00万")]
    [InlineData("12345678", "zh", 0, "1234.56万")]
    [InlineData("12345678", "zh", 1, "1234.57万")]
    [InlineData("123456789", "tw", 0, "1.23億")]
    [InlineData("15e12", "zh", 0, "15.00万亿")]
    [InlineData("1.5678e16", "zh", 0, "1.56e16")]
    [InlineData("1.5678e20", "zh", 0, "1.567e20")]
    [InlineData("1.5678e20", "tw", 0, "1.500e20")]
    [InlineData("1001", "en", 0, "1.001K")]
    [InlineData("9999999", "fr", 0, "9.99M")]
    [InlineData("1.5678e15", "en", 0, "1.50e15")]
    [InlineData("0.5", "en", 0, "5e-1")]
    public void DisplayTextsIgnoreTheMachinesLocale(string value, string language, int rounding, string expected)
    {
        // This culture writes a comma for the decimal point and a tilde for minus. A formatter
        // that fell back on it would yield 1,23万 or ~6 and fail.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" },
        };
        Assert.Equal(expected, BigInteger.FormatNumStr(new BigInteger(value), rounding, language, Tables));
    }

    // A counting label skips building its text while the key stays the same, so equal keys must mean equal texts.
    [Theory]
    [InlineData("zh")]
    [InlineData("tw")]
    [InlineData("en")]
    public void AmountsOfEqualDisplayKeysShowEqualTexts(string language)
    {
        // The ranges run across places where the text changes its shape, such as zero, 1000, 10000
        // and the passage into exponents.
        var (random, textChanges) = (new Random(27), 0);
        (string From, string To)[] counts =
        [
            ("-5", "5"),
            ("998", "1003"),
            ("9990", "10020"),
            ("12345678", "12350000"),
            ("1.5678e15", "1.5679e15"),
            ("9.99e15", "1.001e16"),
            ("7.975e43", "7.976e43"),
            ("0.05", "0.5"),
        ];
        foreach (var (from, to) in counts)
        {
            for (var rounding = 0; rounding < 2; rounding++)
            {
                var (start, dif) = (new BigInteger(from), new BigInteger(to) - new BigInteger(from));
                ((int, double) Key, string Text)? last = null;
                for (var step = 0; step <= 2000; step++)
                {
                    // A step is 1/2000 of the range and the jitter at most 1e-5 of it, so the low
                    // digits vary while the values still move steadily towards the end.
                    var value = start + dif * new BigInteger(step / 2000.0 + random.NextDouble() * 1e-5);
                    var key = BigInteger.DisplayKey(value, rounding, language, Tables);
                    var text = BigInteger.FormatNumStr(value, rounding, language, Tables);
                    // The check goes one way: different keys may share a text, but an equal key
                    // with another text would leave a stale label standing.
                    if (last is { } before && before.Key == key)
                        Assert.Equal(before.Text, text);
                    textChanges += last is { } shown && shown.Text != text ? 1 : 0;
                    last = (key, text);
                }
            }
        }
        // Without this, a run in which the texts hardly change would pass and prove nothing about
        // the keys.
        Assert.True(textChanges > 100, $"only {textChanges} texts changed");
    }

    /// <summary>
    /// Pow(0, 0) is 0 here, whereas Math.Pow gives 1. ToEString(3) shows at most three decimals,
    /// and results such as 5.35e1423 are beyond any double.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(2, 10, "1.024e3")]
    [InlineData(1.07, 20000, "4.742e587")]
    [InlineData(1.15, 23456, "5.35e1423")]
    [InlineData(5, 1000, "9.333e698")]
    public void Powers(double value, double times, string expected) =>
        Assert.Equal(expected, PowHelper.Pow(value, times).ToEString(3));

    [Fact]
    public void RatiosLogarithmsAndFractionalCounts()
    {
        Assert.Equal(0, BigInteger.FormatPercent(1, 100_000));
        Assert.Equal(0.3333, BigInteger.FormatPercent("1", "3"), 4);
        // The count 2.5 is taken as 3, giving 2 * 2 * 2 = 8, while the true power is about 5.66.
        Assert.Equal(8, BigInteger.Pow(2, 2.5).intValue);
        Assert.Equal(400, BigInteger.Log(new BigInteger("5e400"), 10).intValue);
        // A count of 23456 still works for this base in the rows above, but 100000 is refused with
        // an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => PowHelper.Pow(1.15, 100_000));
    }

    [Fact]
    public void ArithmeticAllocatesNothing()
    {
        static bool Work(BigInteger value) =>
            (value * 1.07 + 3) / 2 - PowHelper.Pow(1.07, 500) > BigInteger.MultiplyFloat(value, 0.5f);

        // The first round meets each path for the first time, which the runtime may pay for once.
        long[] rounds = new long[2];
        for (int round = 0; round < rounds.Length; round++)
        {
            // The counter covers the current thread alone, so work on other threads does not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                Work(new BigInteger(i, i));
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Only the second round must be free of allocation. Work is static and captures nothing,
        // so no closure adds to the count.
        Assert.Equal(0, rounds[^1]);
    }
}
