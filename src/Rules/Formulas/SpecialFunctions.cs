namespace Lanternmarch.Rules.Expression;

/// <summary>The functions of the formula language that <see cref="Math"/> lacks.</summary>
public static class SpecialFunctions
{
    private const double SqrtPi = 1.772453850905516;
    private const double LogSqrtTwoPi = 0.9189385332046728;
    private const double ErfSaturation = 6.013687357;
    private const double TanhSaturation = 7.977294885;

    /// <summary>Stirling's series is exact to a double from here on.</summary>
    private const double StirlingThreshold = 10;

    private static readonly double[] StirlingTerms =
    [
        1.0 / 12,
        -1.0 / 360,
        1.0 / 1260,
        -1.0 / 1680,
        1.0 / 1188,
        -691.0 / 360360,
        1.0 / 156,
        -3617.0 / 122400,
    ];

    public static double log10(double a) => Math.Log(a) * 0.4342944819032518;

    /// <summary>The magnitude of <paramref name="a"/> with the sign of <paramref name="b"/>.</summary>
    public static double sign(double a, double b) => b < 0 ? -Math.Abs(a) : Math.Abs(a);

    /// <summary>ln(1 + a), without the loss of digits near 0.</summary>
    public static double dlnrel(double a)
    {
        double sum = 1 + a;
        return sum == 1 ? a : Math.Log(sum) * a / (sum - 1);
    }

    /// <summary>Exactly 1 or -1 from 7.977294885 on, where the formulas of the game constants count on it.</summary>
    public static double tanh(double a) => Math.Abs(a) >= TanhSaturation ? sign(1, a) : Math.Tanh(a);

    public static double cot(double a) => Math.Abs(a) > 4.5036e15 ? double.NaN : 1 / Math.Tan(a);

    public static double erf(double a)
    {
        double size = Math.Abs(a);
        if (size <= 1.49012e-8)
            return 2 * a / SqrtPi;
        if (size >= ErfSaturation)
            return sign(1, a);
        if (size > 1)
            return sign(1 - erfc(size), a);

        double term = a;
        double sum = a;
        for (int n = 1; n <= 20; n++)
        {
            term *= -a * a / n;
            sum += term / (2 * n + 1);
        }
        return 2 * sum / SqrtPi;
    }

    public static double erfc(double a)
    {
        if (a <= -ErfSaturation)
            return 2;
        if (!(a > 1))
            return 1 - erf(a);

        // The continued fraction a + (1/2) / (a + 1 / (a + (3/2) / ...)), from its tail.
        double fraction = a;
        for (int n = 200; n >= 1; n--)
            fraction = a + n / 2.0 / fraction;
        return Math.Exp(-a * a) / (SqrtPi * fraction);
    }

    public static double gamma(double a)
    {
        if (a > 171.614)
            return double.PositiveInfinity;
        if (a < -170.56)
            return 0;
        if (double.IsInteger(a))
            return a <= 0 ? double.NaN : fact((int)a - 1);
        if (a < 0)
            return Math.PI / (double.SinPi(a) * gamma(1 - a));

        double divisor = 1;
        for (; a < StirlingThreshold; a++)
            divisor *= a;

        // The power is taken in two halves, as the whole would overflow before the result does.
        double half = Math.Pow(a, (a - 0.5) / 2);
        return half * Math.Exp(-a) * half * Math.Exp(LogSqrtTwoPi + r9lgmc(a)) / divisor;
    }

    /// <summary>The correction to Stirling's formula for ln(gamma), for arguments of 10 and more.</summary>
    public static double r9lgmc(double a)
    {
        double sum = 0;
        for (int i = StirlingTerms.Length - 1; i >= 0; i--)
            sum = sum / (a * a) + StirlingTerms[i];
        return sum / a;
    }

    public static double logGamma(double a) =>
        a < StirlingThreshold ? Math.Log(Math.Abs(gamma(a))) : (a - 0.5) * Math.Log(a) - a + LogSqrtTwoPi + r9lgmc(a);

    public static double logBeta(double a, double b) => logGamma(a) + logGamma(b) - logGamma(a + b);

    public static double fact(int n)
    {
        double product = n < 0 ? double.NaN : 1;
        for (int i = 2; i <= n && double.IsFinite(product); i++)
            product *= i;
        return product;
    }
}
