namespace Lanternmarch.Rules;

/// <summary>An amount of the idle economy: a double mantissa times a power of ten, always in normal form.</summary>
/// <remarks>Not exact: it keeps nine to fifteen digits, and sums ignore a term nine or more orders smaller.</remarks>
public readonly partial struct BigInteger : IEquatable<BigInteger>, IComparable<BigInteger>
{
    private const int AdditionWindow = 8;
    private const int FixedPointScale = 10000;

    /// <summary>The mantissa, with the sign. Its magnitude is in [1, 10) whenever the exponent is above 0.</summary>
    public readonly double baseValue;

    public readonly int exponent;

    public BigInteger(double b, int exp) => (baseValue, exponent) = Format(b, exp);

    public BigInteger(double number)
        : this(number, 0) { }

    public BigInteger(long number)
        : this(number, 0) { }

    public BigInteger(ulong number)
        : this(number, 0) { }

    public bool IsZero => baseValue == 0;

    public bool IsNegative => baseValue < 0;

    public int Exponent => exponent;

    /// <summary>The value as a double; infinite beyond the double range.</summary>
    public double doubleValue => baseValue * Math.Pow(10, exponent);

    /// <summary>The value cut toward zero, saturating at the limits of the type.</summary>
    public int intValue => (int)Denoise(doubleValue);

    public static implicit operator BigInteger(int value) => new(value, 0);

    public static implicit operator BigInteger(uint value) => new(value, 0);

    public static implicit operator BigInteger(long value) => new(value, 0);

    public static implicit operator BigInteger(ulong value) => new(value, 0);

    public static implicit operator BigInteger(double value) => new(value, 0);

    public static BigInteger operator +(BigInteger leftSide, BigInteger rightSide) => Add(leftSide, rightSide);

    public static BigInteger operator -(BigInteger leftSide, BigInteger rightSide) => Subtract(leftSide, rightSide);

    public static BigInteger operator *(BigInteger leftSide, BigInteger rightSide) => Multiply(leftSide, rightSide);

    public static BigInteger operator /(BigInteger leftSide, BigInteger rightSide) => Divide(leftSide, rightSide);

    public static BigInteger operator ++(BigInteger value) => Increment(value);

    public static BigInteger operator --(BigInteger value) => Decrement(value);

    public static BigInteger operator -(BigInteger value) => value.Negate();

    public static bool operator >(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) > 0;

    public static bool operator <(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) < 0;

    public static bool operator >=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) >= 0;

    public static bool operator <=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) <= 0;

    public static bool operator ==(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) == 0;

    public static bool operator !=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) != 0;

    public static BigInteger Add(BigInteger leftSide, BigInteger rightSide)
    {
        int lowest = Math.Min(leftSide.exponent, rightSide.exponent);
        if (leftSide.exponent - lowest > AdditionWindow)
            return leftSide;
        if (rightSide.exponent - lowest > AdditionWindow)
            return rightSide;

        double left = leftSide.baseValue * Math.Pow(10, leftSide.exponent - lowest);
        double right = rightSide.baseValue * Math.Pow(10, rightSide.exponent - lowest);
        return new(left + right, lowest);
    }

    public static BigInteger Subtract(BigInteger leftSide, BigInteger rightSide) => Add(leftSide, rightSide.Negate());

    public static BigInteger Multiply(BigInteger leftSide, BigInteger rightSide) =>
        new(leftSide.baseValue * rightSide.baseValue, checked(leftSide.exponent + rightSide.exponent));

    /// <summary>Keeps the fraction (55 / 50 is 1.1), but is 0 for a dividend of a lower order (9 / 10).</summary>
    public static BigInteger Divide(BigInteger leftSide, BigInteger rightSide)
    {
        if (rightSide.IsZero)
            throw new DivideByZeroException();
        return leftSide.exponent < rightSide.exponent
            ? default
            : new(leftSide.baseValue / rightSide.baseValue, leftSide.exponent - rightSide.exponent);
    }

    public static BigInteger Increment(BigInteger value) => value + 1;

    public static BigInteger Decrement(BigInteger value) => value - 1;

    public static BigInteger Abs(BigInteger leftSide) => new(Math.Abs(leftSide.baseValue), leftSide.exponent);

    public static BigInteger Max(BigInteger leftSide, BigInteger rightSide) =>
        leftSide >= rightSide ? leftSide : rightSide;

    public static BigInteger Min(BigInteger leftSide, BigInteger rightSide) =>
        leftSide <= rightSide ? leftSide : rightSide;

    public static int Compare(BigInteger leftSide, BigInteger rightSide)
    {
        if (leftSide.IsNegative != rightSide.IsNegative)
            return leftSide.IsNegative ? -1 : 1;
        if (leftSide.exponent == rightSide.exponent)
            return leftSide.baseValue.CompareTo(rightSide.baseValue);

        // A fraction has two forms, {0.5, 0} and the parsed {5, -1}, so there the exponent says nothing.
        if (leftSide.exponent <= 0 && rightSide.exponent <= 0)
            return leftSide.doubleValue.CompareTo(rightSide.doubleValue);
        return leftSide.exponent > rightSide.exponent != leftSide.IsNegative ? 1 : -1;
    }

    /// <summary>Multiplies by a single-precision factor, taken in ten-thousandths.</summary>
    public static BigInteger MultiplyFloat(BigInteger baseValue, float floatValue) =>
        baseValue * new BigInteger(floatValue * FixedPointScale) / FixedPointScale;

    /// <summary>A power by repeated multiplication; a fractional count is rounded up. Prefer <see cref="PowHelper"/>.</summary>
    public static BigInteger Pow(float baseNumber, BigInteger exponent)
    {
        long count = (long)Math.Ceiling(Denoise(exponent.doubleValue));
        var factor = new BigInteger(baseNumber * FixedPointScale);
        BigInteger result = 1;
        for (long i = 0; i < count; i++)
            result *= factor;
        for (long i = 0; i < count; i++)
            result /= FixedPointScale;
        return result;
    }

    /// <summary>The whole-number logarithm.</summary>
    public static BigInteger Log(BigInteger number, BigInteger baseNumber)
    {
        if (baseNumber <= 1)
            throw new ArgumentOutOfRangeException(nameof(baseNumber), "The base must be greater than 1.");

        int count = 0;
        for (; number >= baseNumber; number /= baseNumber)
            count++;
        return count;
    }

    /// <summary>The ratio as a fraction (1 is the whole); 0 when either side is zero or it is below about 1/10000.</summary>
    public static float FormatPercent(BigInteger moleBI, BigInteger denoBI) =>
        moleBI.IsZero || denoBI.IsZero ? 0 : (float)(moleBI * FixedPointScale / denoBI).doubleValue / FixedPointScale;

    public static float FormatPercent(string mole, string deno) =>
        FormatPercent(new BigInteger(mole), new BigInteger(deno));

    public BigInteger Negate() => new(-baseValue, exponent);

    public int CompareTo(BigInteger value) => Compare(this, value);

    public bool Equals(BigInteger other) => this == other;

    public override bool Equals(object? obj) => obj is BigInteger other && this == other;

    public override int GetHashCode() =>
        exponent <= 0 ? doubleValue.GetHashCode() : HashCode.Combine(baseValue, exponent);

    private static (double Mantissa, int Exponent) Format(double mantissa, int exponent)
    {
        if (!double.IsFinite(mantissa))
            throw new OverflowException("A big number cannot be made from infinity or NaN.");
        if (mantissa == 0)
            return (0, 0);

        for (; Math.Abs(mantissa) >= 10; mantissa /= 10)
            exponent = checked(exponent + 1);
        for (; Math.Abs(mantissa) < 1 && exponent > 0; mantissa *= 10)
            exponent--;
        return (mantissa, exponent);
    }

    /// <summary>Snaps a product that lies a hair beside a whole number onto it, so that cutting loses no unit.</summary>
    private static double Denoise(double value)
    {
        double nearest = Math.Round(value);
        return Math.Abs(value - nearest) <= Math.Abs(value) * 5e-14 ? nearest : value;
    }
}
