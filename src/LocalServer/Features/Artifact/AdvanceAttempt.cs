namespace Lanternmarch.LocalServer;

/// <summary>The outcome of one attempt to advance the artifact or the mount.</summary>
public readonly record struct AdvanceAttempt(bool Success, int Bless)
{
    /// <summary>Each failure adds bless; an attempt that fills it succeeds whatever the dice say.</summary>
    /// <param name="chance">In ten-thousandths.</param>
    public static AdvanceAttempt Roll(Random random, int chance, int bless, int blessGain, int blessCap) =>
        random.Next(10000) < chance || bless + blessGain >= blessCap ? new(true, 0) : new(false, bless + blessGain);
}
