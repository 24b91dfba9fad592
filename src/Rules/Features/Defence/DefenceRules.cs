namespace Lanternmarch.Rules;

/// <summary>
/// The castle defence's numbers that the client and the server must agree on: the journey stones of a run, the
/// limits of a day, the wave's monster hit points and the pet's damage by attack level.
/// </summary>
public static class DefenceRules
{
    /// <summary>The wave that a raid is reported as.</summary>
    public const int RaidWave = 20;

    /// <summary>Journey stones for a run of this many kills, with the rune that raises them.</summary>
    public static int JourneyCount(GameTables tables, PlayerInfo player, int kills)
    {
        var stones = tables.Const("JOURNEY_STONE_CASTLE", kills);
        var rune = RuneRules.BigValue(tables, player, C_Fuwen.DEFEND_DV_STONE_RATE).doubleValue;
        return (int)(stones * (1 + rune));
    }

    /// <summary>Runs left today; not clamped, so a record that used more shows a negative count.</summary>
    public static int RunsLeft(GameTables tables, PlayerInfo player) =>
        tables.ConstInt("CASTLE_TIMES_PER_DAY") - player.defendData.times;

    /// <summary>The number of waves of a full run.</summary>
    public static int Waves(GameTables tables) => tables.List<Defend_info>().Count();

    /// <summary>
    /// The growth of monster hit points at a wave, worked out in single precision as the table's ratio is meant.
    /// </summary>
    public static double WaveFactor(GameTables tables, int wave)
    {
        var ratio = (float)tables.Const("CASTLE_MONSTER_HP_INC");
        return MathF.Pow(ratio, wave - 1);
    }

    /// <summary>A monster's hit points at a wave, from those at wave 1.</summary>
    public static BigInteger MonsterHpByLevel(GameTables tables, BigInteger baseHp, int wave) =>
        baseHp * new BigInteger(WaveFactor(tables, wave) * 1e10) / new BigInteger(1e10);

    /// <summary>A monster's hit points at a wave, from the pet's damage at attack level 0.</summary>
    public static BigInteger MonsterHp(GameTables tables, BigInteger petDps, int wave) =>
        MonsterHpByLevel(tables, petDps * new BigInteger(tables.ConstInt("CASTLE_MONSTER_HP_RATIO")), wave);

    /// <summary>What each attack level adds to the pet's damage, as a ratio.</summary>
    public static double AttackLevelAdd(GameTables tables, int level) =>
        tables.ConstAt("CASTLE_SKILL_LEVELUP_INC", 0) * level;

    /// <summary>The pet's damage at an attack level, from that at level 0.</summary>
    public static BigInteger PetDpsByLevel(GameTables tables, BigInteger baseDps, int level) =>
        baseDps * new BigInteger((AttackLevelAdd(tables, level) + 1) * 100000.0) / new BigInteger(100000);

    /// <summary>The bonus crystals of a won wave: the first card's amount, or none when the answer has no cards.</summary>
    public static int WaveBonus(IReadOnlyList<FlipLevelRewardInfo> cards) => cards.Count == 0 ? 0 : cards[0].level;
}
