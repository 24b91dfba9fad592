/*
 * Draws seeded pseudo-random numbers from one 48-bit state, which next advances and every other
 * draw is built on. Two peers stay in step only if they start from the same seed and make the same
 * calls in the same order. nextGaussian also keeps the second value of each pair for its next
 * call.
 */
namespace Lanternmarch.Rules;

/// <summary>The 48-bit linear congruential generator that server and client both run to agree on a battle.</summary>
public sealed class XRandom
{
    private const long multiplier = 0x5DEECE66D;
    private const long addend = 11;
    private const long mask = (1L << 48) - 1;
    private const double DOUBLE_UNIT = 1.0 / (1L << 53);
    private const string BadBound = "bound must be positive";

    private static readonly Lock UniquifierLock = new();
    private static long _seedUniquifier = 8_682_522_807_148_012;

    private readonly Lock _lock = new();
    private long seed;
    private double nextNextGaussian;
    private bool haveNextNextGaussian;

    public XRandom()
        : this(seedUniquifier() ^ nanoTime()) { }

    public XRandom(long seed) => this.seed = initialScramble(seed);

    /// <summary>
    /// Only the low 48 bits survive, so seeds that differ only in their top 16 bits give the same
    /// sequence.
    /// </summary>
    public static long initialScramble(long seed) => (seed ^ multiplier) & mask;

    public static long seedUniquifier()
    {
        lock (UniquifierLock)
            return _seedUniquifier *= 181_783_497_276_652_981;
    }

    public static long nanoTime() => TimeProvider.System.GetLocalNow().Ticks * 100;

    public static long move_fill_0(long value, int bits) => bits < 1 ? value : value >>> bits;

    public void setSeed(long seed)
    {
        lock (_lock)
        {
            this.seed = initialScramble(seed);
            // A kept value comes from the old seed and would otherwise be the first Gaussian after
            // reseeding.
            haveNextNextGaussian = false;
        }
    }

    /// <summary>The next 1 to 32 random bits.</summary>
    public int next(int bits)
    {
        seed = (seed * multiplier + addend) & mask;
        // Takes the top bits of the state, as the low bits of such a generator repeat soonest.
        // With 32 bits the result can be negative.
        return (int)move_fill_0(seed, 48 - bits);
    }

    public int nextInt() => next(32);

    /// <summary>Uniform in 0 to <paramref name="bound"/> - 1.</summary>
    public int nextInt(int bound)
    {
        if (bound <= 0)
            throw new ArgumentException(BadBound);

        int draw = next(31);
        // The loop below relies on int overflow: start of run plus highest turns negative only in
        // an incomplete run. For bound 3, the draws 2147483646 and 2147483647 are repeated.
        int highest = bound - 1;
        // A power of two divides the range evenly, so the draw's top bits serve directly: bound 8
        // takes the top three.
        if ((bound & highest) == 0)
            return (int)((bound * (long)draw) >> 31);

        // Draws from the last, incomplete run of the range would favour small results.
        while (draw - draw % bound + highest < 0)
            draw = next(31);
        return draw % bound;
    }

    public long nextLong() => ((long)next(32) << 32) + next(32);

    public bool nextBoolean() => next(1) != 0;

    public float nextFloat() => next(24) / (float)(1 << 24);

    public double nextDouble() => (((long)next(26) << 27) + next(27)) * DOUBLE_UNIT;

    public void nextBytes(byte[] bytes)
    {
        int word = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            // One draw fills four bytes, lowest first; five bytes use two draws.
            word = i % 4 == 0 ? nextInt() : word >> 8;
            bytes[i] = (byte)word;
        }
    }

    /// <summary>A standard normal value, by the polar method, which makes them in pairs.</summary>
    public double nextGaussian()
    {
        lock (_lock)
        {
            if (haveNextNextGaussian)
            {
                haveNextNextGaussian = false;
                return nextNextGaussian;
            }

            while (true)
            {
                double x = 2 * nextDouble() - 1;
                double y = 2 * nextDouble() - 1;
                double square = x * x + y * y;
                // Rejects points outside the unit circle, and the centre, where the logarithm and
                // the division fail. The number of draws used therefore varies.
                if (square is >= 1 or 0)
                    continue;

                double factor = Math.Sqrt(-2 * StrictLog.Log(square) / square);
                nextNextGaussian = y * factor;
                haveNextNextGaussian = true;
                return x * factor;
            }
        }
    }
}
