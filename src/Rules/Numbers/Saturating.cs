namespace Lanternmarch.Rules;

/// <summary>Integer arithmetic for counts, which stops at the limits of the type instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int left, int right) => int.CreateSaturating((long)left + right);

    public static long Add(long left, long right) => long.CreateSaturating((Int128)left + right);

    public static long Multiply(long left, long right) => long.CreateSaturating((Int128)left * right);
}
