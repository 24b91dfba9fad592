namespace Lanternmarch.Engine;

/// <summary>The main thread's random numbers; seeded, a run repeats.</summary>
public static class Chance
{
    private static Random _random = new();

    static Chance() => ProcessState.OnReset(() => _random = new());

    /// <summary>From 0 up to, not including, 1.</summary>
    public static float Value => _random.NextSingle();

    public static void Seed(int seed) => _random = new(seed);

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>; equal bounds give that bound.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public static float Range(float min, float max) => min + Value * (max - min);

    /// <summary>These numbers as a <see cref="Random"/>, for code that takes one; it follows a new seed.</summary>
    public static Random Generator { get; } = new Drawn();

    private sealed class Drawn : Random
    {
        protected override double Sample() => _random.NextDouble();

        public override double NextDouble() => _random.NextDouble();

        public override float NextSingle() => _random.NextSingle();

        public override int Next() => _random.Next();

        public override int Next(int maxValue) => _random.Next(maxValue);

        public override int Next(int minValue, int maxValue) => _random.Next(minValue, maxValue);

        public override long NextInt64() => _random.NextInt64();

        public override long NextInt64(long maxValue) => _random.NextInt64(maxValue);

        public override long NextInt64(long minValue, long maxValue) => _random.NextInt64(minValue, maxValue);

        public override void NextBytes(byte[] buffer) => _random.NextBytes(buffer);

        public override void NextBytes(Span<byte> buffer) => _random.NextBytes(buffer);
    }
}
