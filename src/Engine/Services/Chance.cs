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
}
