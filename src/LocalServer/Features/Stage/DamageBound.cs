namespace Lanternmarch.LocalServer;

/// <summary>
/// Holds the new levels of a progress report to what the record's damage can have done since the last report: every
/// monster of a level must have been beaten, and its hit points are known. Gold and what is paid for levels follow
/// the levels. The damage is the most that the record has been able to give, with every buff and skill running, and
/// the companion's own attack with every lasting and running bonus, times a headroom for taps, shares and critical
/// hits that lies far above honest play. Time that a report did not use is kept, up to a burst, so a lost report
/// costs nothing.
/// </summary>
public static class DamageBound
{
    /// <summary>What taps, the companion's share of the hero's and critical hits can add, and more.</summary>
    public const int Headroom = 10_000;

    private const string LevelSeconds = "fight seconds for levels";

    /// <summary>Seconds of fighting that may arrive at once, such as those of a lost report.</summary>
    private const double BurstSeconds = 120;

    /// <summary>The damage a second that a report is held to, before the headroom; never below one hit point.</summary>
    /// <param name="asHeard">The record is as the request listeners last heard of it (<see cref="ProgressFeature.MostDamage"/>).</param>
    public static BigInteger Damage(Turn turn, bool asHeard = false)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var input = new DamageInput(tables, player, turn.Now) { BoostsRunning = true };
        var level = player.runicData.level;
        BigInteger companion = 0;
        if (level > 0)
            companion = RecordStats.WithBoosts(
                RecordStats.WithProgress(
                    new BigInteger((long)level * tables.ConstInt("BB_ATK_BASE_RATIO"))
                        * PetRules.SkillMultiplier(tables, level),
                    input
                ),
                input
            );
        return BigInteger.Max(1, ProgressFeature.MostDamage(turn, asHeard) + companion);
    }

    /// <summary>
    /// The highest level, from the highest cleared before up to the one that a report clears, whose monsters the
    /// damage can have beaten since the last report.
    /// </summary>
    public static int Cleared(Turn turn, int known, int reported, BigInteger damage)
    {
        if (reported <= known)
            return reported;
        var budget = Budget(turn, LevelSeconds, damage, out var seconds);
        var (level, needed) = Walk(turn, known, reported, budget);
        if (level < reported)
            turn.Doubt(
                $"reported stage level {reported} cleared where its damage ({damage.ToEString()} a second) clears at most {level}, and was held to that"
            );
        Spend(turn, LevelSeconds, seconds, needed, damage);
        return level;
    }

    private static (int Level, BigInteger Needed) Walk(Turn turn, int known, int goal, BigInteger budget)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        BigInteger needed = 0;
        var level = known;
        while (level < goal)
        {
            var next =
                needed + EconomyRules.LevelHp(tables, level + 1) * LevelRules.EnemyCount(tables, player, level + 1);
            if (next > budget)
                break;
            (needed, level) = (next, level + 1);
        }
        return (level, needed);
    }

    private static BigInteger Budget(Turn turn, string count, BigInteger damage, out double seconds)
    {
        seconds = Pace.Allowed(turn, count, 0, 1, BurstSeconds);
        return damage * Headroom * seconds;
    }

    private static void Spend(Turn turn, string count, double seconds, BigInteger used, BigInteger damage)
    {
        var spent = damage > 0 ? (used / (damage * Headroom)).doubleValue : seconds;
        Pace.Spend(turn, count, Math.Min(BurstSeconds, seconds - spent));
    }
}
