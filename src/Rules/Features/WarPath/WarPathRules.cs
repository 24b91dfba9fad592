namespace Lanternmarch.Rules;

/// <summary>
/// The guild boss rush's shared numbers: a boss's hit points, the hero's damage there, the week and its days, and the
/// honour that a challenge earns. Client and server both count with these.
/// </summary>
public static class WarPathRules
{
    /// <summary>The guild's boss waits for a challenger.</summary>
    public const int Idle = 0;

    /// <summary>A member of the guild is fighting the boss.</summary>
    public const int Fighting = 1;

    /// <summary>An opening lasts a week from its start.</summary>
    public const int WeekSeconds = 7 * DaySeconds;

    public const int DaySeconds = 86400;

    /// <summary>Past the last boss, a day's last half hour is closed, for the next stage starts with the next day.</summary>
    public const int LateFrom = 84600;

    private const int BossBase = 600;
    private const int LastBossBase = 15120;
    private const float StageGrowth = 0.08f;

    public static int LastBoss(GameTables tables) => tables.ConstInt("ENDLESS_MAX_BOSS");

    /// <summary>The seconds that one challenge lasts.</summary>
    public static int Seconds(GameTables tables) => tables.ConstInt("ENDLESS_TOTAL_TIME");

    /// <summary>A boss's full hit points: the stage's last boss has 25.2 times the others'.</summary>
    public static long BossHp(GameTables tables, int stage, int index) =>
        BossHp(stage, index, LastBoss(tables), tables.ConstInt("ENDLESS_HURT_RATIO"));

    public static long BossHp(int stage, int index, int lastBoss, int ratio)
    {
        long product = (long)(index == lastBoss ? LastBossBase : BossBase) * ratio;
        var factor = MathF.Pow(stage, StageGrowth);
        return (long)(product * (double)factor);
    }

    /// <summary>The hero's damage per hit here, which grows only with the attack's order of magnitude.</summary>
    public static BigInteger HeroDamage(GameTables tables, PlayerInfo player)
    {
        var digits = BigInteger.ToInt64(BigInteger.Log(EquipmentRules.TotalAttack(tables, player), 10));
        var damage = (long)(MathF.Sqrt(digits * 30) * tables.ConstInt("ENDLESS_HURT_RATIO"));
        return Math.Max(1, damage) * TreasureRules.Ratio(tables, player, C_Treasure.GUILD_BOSS, 0);
    }

    /// <summary>The opening is under way once its start has passed; it is not closed by the week's end.</summary>
    public static bool IsOpen(WarPathBossInfo boss, int now) => boss.open_time < now;

    /// <summary>Seconds until the opening, or -1 once it has come.</summary>
    public static int OpenCountDown(WarPathBossInfo boss, int now) =>
        boss.open_time - now is var left && left > 0 ? left : -1;

    /// <summary>Seconds until the week's end, or -1 once it has come.</summary>
    public static int CloseCountDown(WarPathBossInfo boss, int now) =>
        boss.open_time + WeekSeconds - now is var left && left > 0 ? left : -1;

    /// <summary>The guild is past the stage's last boss and the day, counted from the opening, is in its last half hour.</summary>
    public static bool IsLate(GameTables tables, WarPathBossInfo boss, int now) =>
        boss.index > LastBoss(tables) && (now - boss.open_time) % DaySeconds > LateFrom;

    /// <summary>A challenge may begin: open, idle, not late, and the player's challenge of the day not yet made.</summary>
    public static bool CanChallenge(GameTables tables, WarPathDataInfo record, int now) =>
        record.times == 0
        && IsOpen(record.warpathBossInfo, now)
        && record.warpathBossInfo.statue == Idle
        && !IsLate(tables, record.warpathBossInfo, now);

    /// <summary>The honour of a challenge: a part for being there, one for each kill, and one for the last boss's share.</summary>
    public static int Honour(GameTables tables, int kills, long dealt, long fullHp)
    {
        var share = fullHp > 0 ? Math.Clamp((double)dealt / fullHp, 0, 1) : 0;
        return (int)tables.Const("WARPATH_HONOUR", kills, share);
    }

    /// <summary>The boss state of a new week: the first boss of the first stage, idle.</summary>
    public static WarPathBossInfo NewWeek(GameTables tables, int openTime) =>
        new()
        {
            stage = 1,
            index = 1,
            hp = BossHp(tables, 1, 1),
            statue = Idle,
            open_time = openTime,
        };
}
