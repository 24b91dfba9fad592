namespace Lanternmarch.Rules;

/// <summary>How far the timed auto fight goes, how long it takes, and what finishing it at once costs.</summary>
public static class AutoFightRules
{
    /// <summary>How far below the highest level the auto fight stops.</summary>
    private const int Margin = 50;

    /// <summary>The longest that a run from the very first level may take; beyond that, all levels pass faster.</summary>
    private const int LongestRun = 8 * 3600;
    private const int BossStep = 5;

    /// <summary>The level that the record names as the goal; <see cref="Target"/> is where the run really stops.</summary>
    public static int Goal(PlayerInfo player) => player.statisticsData.maxLevel - Margin;

    public static int Target(PlayerInfo player) => BeforeBoss(Goal(player));

    /// <summary>A run neither starts nor stops on a boss, but on the level below.</summary>
    public static int BeforeBoss(int level) => EconomyRules.IsBoss(level) ? level - 1 : level;

    /// <summary>The seconds from a level to the target.</summary>
    public static int Duration(GameTables tables, PlayerInfo player, int fromLevel)
    {
        var target = Target(player);
        var seconds = GetTotalTime(tables, player, fromLevel, target);
        var whole = WholeRun(tables, player, target);
        return whole > LongestRun ? (int)((double)LongestRun / whole * seconds) : seconds;
    }

    /// <summary>The seconds that one level takes on a run to <paramref name="target"/>.</summary>
    public static int LevelSeconds(GameTables tables, PlayerInfo player, int level, int target)
    {
        var (normal, boss) = Pace(tables, player);
        var seconds = EconomyRules.IsBoss(level) ? boss : normal;
        var whole = WholeRun(tables, player, target);
        return Math.Max(1, whole > LongestRun ? (int)MathF.Ceiling((float)LongestRun / whole * seconds) : seconds);
    }

    /// <summary>The diamonds for a run that the card buff does not pay for.</summary>
    public static int StartPrice(GameTables tables) => tables.ConstInt("AUTOFIGHT_COST");

    /// <summary>The diamonds that skip the rest of the run.</summary>
    public static int JumpPrice(GameTables tables, PlayerInfo player, int fromLevel) =>
        Math.Min(
            (int)(tables.Const("AUTOFIGHT_COMPLETE_COST_RATIO") * Duration(tables, player, fromLevel)),
            tables.ConstInt("AUTOFIGHT_COMPLETE_COST_MAX")
        );

    /// <summary>The level reached within so many seconds at the ordinary pace, and the seconds that it takes.</summary>
    public static (int Level, int Seconds) Reach(GameTables tables, PlayerInfo player, int fromLevel, int seconds)
    {
        var (normal, boss) = Pace(tables, player);
        var lead = FirstBoss(fromLevel) - fromLevel;
        var (passed, spare) = Math.DivRem(seconds, normal);
        if (normal * lead < seconds)
        {
            (var rounds, spare) = Math.DivRem(seconds - normal * lead, boss + (BossStep - 1) * normal);
            passed = lead + BossStep * rounds;
            if (spare >= boss)
            {
                passed += 1 + (spare - boss) / normal;
                spare = (spare - boss) % normal;
            }
        }
        var level = fromLevel + passed;
        return EconomyRules.IsBoss(level) ? (level - 1, seconds - spare - normal) : (level, seconds - spare);
    }

    private static int GetTotalTime(GameTables tables, PlayerInfo player, int fromLevel, int toLevel)
    {
        var (normal, boss) = Pace(tables, player);
        var levels = toLevel - fromLevel;
        var bosses = FirstBoss(fromLevel) < toLevel ? levels / BossStep : 0;
        return normal * (levels - bosses) + boss * bosses;
    }

    private static int WholeRun(GameTables tables, PlayerInfo player, int target) =>
        GetTotalTime(tables, player, 0, target);

    private static int FirstBoss(int level) => (level + BossStep - 1) / BossStep * BossStep;

    /// <summary>An ordinary level takes a second for each monster.</summary>
    private static (int Normal, int Boss) Pace(GameTables tables, PlayerInfo player) =>
        (LevelRules.EnemyCount(tables, player, 1), tables.ConstInt("AUTOFIGHT_BOSS_TIME"));
}
