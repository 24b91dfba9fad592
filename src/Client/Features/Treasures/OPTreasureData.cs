using static Lanternmarch.Rules.C_Treasure;

namespace Lanternmarch.Client;

/// <summary>The player's treasures and what they multiply. Pushes patch the record's list as well as this one.</summary>
public sealed class OPTreasureData : OPData<EncryptTreasure>
{
    private readonly Records _records = new();

    private static GameTables Tables => GameConfigManager.Tables;

    private static PlayerInfo Me => GlobalVar.Me;

    public void SetTreasures(List<Treasure>? treasures)
    {
        _records.Set(treasures);
        Set(treasures is null ? null : Read(treasures));
    }

    public void Update(OPTreasure? delta)
    {
        if (delta is null)
            return;
        _records.Update(delta.adds, delta.updates, delta.removes);
        Update(Read(delta.adds), Read(delta.updates), delta.removes);
    }

    public IReadOnlyList<EncryptTreasure> GetAll() => ToArray();

    public int GetAllCount() => Count;

    public EncryptTreasure? GetById(long id) => Get(id);

    public EncryptTreasure? GetByBaseId(int base_id) =>
        GetAll().FirstOrDefault(treasure => treasure.base_id == base_id);

    /// <summary>A treasure's multiplier, given the level of what it strengthens; 1 when it is not in force.</summary>
    public BigInteger GetRatio(int base_id, int level, bool checkAvailable = true)
    {
        if (checkAvailable)
            return TreasureRules.Ratio(Tables, Me, base_id, level);
        return GetByBaseId(base_id) is { } treasure && Treasure_info.Get(base_id) is { } row
            ? GetRatioBase(treasure.level, row, level)
            : 1;
    }

    public double GetDoubleRatio(int base_id, int level) => GetRatio(base_id, level).doubleValue;

    public BigInteger GetRatioBase(int treasure_level, Treasure_info cfg, int level) =>
        TreasureRules.RatioBase(treasure_level, cfg, level);

    public bool CheckAvailable(int base_id) => TreasureRules.IsInForce(Tables, Me, base_id);

    /// <summary>The bonus that an owned treasure gives now, or would give if it were placed.</summary>
    public BigInteger GetRatioAddDescValue(int base_id) =>
        GetRatio(base_id, new DamageInput(Tables, Me, 0).TreasureConsumerLevel(base_id), checkAvailable: false) - 1;

    /// <summary>The joint bonus to damage of those listed treasures that are in force.</summary>
    public BigInteger GetTotalRatioAddDescValueEnabledByIds(IEnumerable<long> ids) =>
        TotalBonus(Owned(ids).Select(treasure => treasure.base_id));

    public BigInteger GetTotalRatioAddDescValueEnabled() => TotalBonus(Treasure_info.Rows.Select(row => row.id));

    public int GetTotalFightLevelEnabledByIds(IEnumerable<long> ids) =>
        Owned(ids).Sum(treasure => treasure.GetFightLevelEnabled());

    public int GetTotalFightLevelEnabled() =>
        TreasureRules
            .Placed(Me, TreasureRules.Pvp1Group, TreasureRules.Pvp2Group)
            .Sum(treasure => ((EncryptTreasure)treasure).GetFightLevelEnabled());

    /// <summary>Whether screens show a line with the treasure's current bonus.</summary>
    public bool ShowAddDesc(int base_id) => base_id is GUILD_BOSS or DEFEND or (>= CARD_QUALITY_4 and <= HORSE_ADV);

    public override long __GetId(EncryptTreasure treasure) => treasure.id;

    private static List<EncryptTreasure> Read(List<Treasure> treasures) =>
        treasures.ConvertAll(treasure => (EncryptTreasure)treasure);

    private IEnumerable<EncryptTreasure> Owned(IEnumerable<long> ids) => ids.Select(GetById).OfType<EncryptTreasure>();

    private BigInteger TotalBonus(IEnumerable<int> baseIds)
    {
        BigInteger product = 1;
        foreach (int id in baseIds)
        {
            // These two raise gold and card attributes, which the total of damage leaves out.
            if (
                id is not (FUWEN_JINBI or WEAPON_PVP)
                && Treasure_info.Get(id) is { is1234: true }
                && CheckAvailable(id)
            )
                product *= GetRatioAddDescValue(id) + 1;
        }
        return product - 1;
    }

    private sealed class Records : OPData<Treasure>
    {
        public override long __GetId(Treasure treasure) => treasure.id;
    }
}
