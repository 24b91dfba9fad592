using static Lanternmarch.Rules.EM_AchievementStatusType;

namespace Lanternmarch.Client;

/// <summary>The achievements: notices when a statistic reaches a tier, and says how far each chain has come.</summary>
public sealed class AchievementData : Singleton<AchievementData>
{
    /// <summary>The number of tiers of each chain, by the hundreds of its ids.</summary>
    private Dictionary<int, int> countByIndex =>
        field ??= cDatas
            .Keys.GroupBy(id => id / AchievementRules.IdsPerChain)
            .ToDictionary(chain => chain.Key, chain => chain.Max() % AchievementRules.IdsPerChain);

    /// <summary>Each tier by its type and its number, as "type_index".</summary>
    private Dictionary<string, Achievement_info> _typeIndex2Info =>
        field ??= cDatas.Values.ToDictionary(row => row.type + "_" + row.index);

    /// <summary>One entry for each chain, in the server's order.</summary>
    public List<AchievementUnitInfo> Entries => Me.achievementData.achievements;

    private static Dictionary<int, Achievement_info> cDatas => Achievement_info.GetAll();

    private static GameTables Tables => GameConfigManager.Tables;

    private static PlayerInfo Me => GlobalVar.Me;

    public Dictionary<int, Achievement_info> GetAllAchieveConfigs() => cDatas;

    public Achievement_info? GetConfigByTypeAndIndex(int type, int index) =>
        _typeIndex2Info.GetValueOrDefault(type + "_" + index);

    public int GetAllCount() => cDatas.Count;

    public int GetTypeCount() => Entries.Count;

    /// <summary>The number of tiers in the chain that a tier belongs to.</summary>
    public int GetCountById(int id) => countByIndex.GetValueOrDefault(id / AchievementRules.IdsPerChain);

    public int GetCountByType(int type)
    {
        Debuger.LogFormat("info type:{0}", type);
        return GetCountById(GetConfigByTypeAndIndex(type, 1)?.id ?? 0);
    }

    /// <summary>The claimed tiers of all chains.</summary>
    public int GetCompleteCount() => Entries.Sum(AchievementRules.ClaimedTiers);

    public bool IsCompleteAchiev(int type) =>
        AchievementRules.Find(Me, type) is { State: STATUS_REWARDED } entry && entry.index == GetCountByType(type);

    /// <summary>The current tier of a chain.</summary>
    public int GetAchimentValue(int type) => AchievementRules.Find(Me, type)?.index ?? 1;

    public void SetAchimentValue(int type, int status) => AchievementRules.Find(Me, type)?.status = status;

    public bool IsShowRedDot() => Entries.Exists(entry => entry.State == STATUS_UNREWARD);

    /// <summary>What the claimed tiers, and the rune that strengthens them, add to the hero's and the pet's damage.</summary>
    public double GetDpsAddRatio() => AchievementDamage.Ratio(PlayerData.DamageInput());

    public void OnAllGold() => OnByType((int)AchievementKind.Gold);

    public void OnMaxLevel() => OnByType((int)AchievementKind.Stage);

    public void OnMagicUpLevel() => OnByType((int)AchievementKind.EquipmentLevels);

    public void OnLoginCount() => OnByType((int)AchievementKind.LoginDays);

    public void OnMaxClickCount() => OnByType((int)AchievementKind.TapRate);

    public void OnRobornTimes() => OnByType((int)AchievementKind.Rebirths);

    public void OnKilledMonsters() => OnByType((int)AchievementKind.Monsters);

    public void OnMaxDps() => OnByType((int)AchievementKind.Damage);

    /// <summary>Marks and reports the current tier of a chain if its statistic has reached it.</summary>
    public void OnByType(int type)
    {
        if (AchievementRules.Find(Me, type) is not { State: STATUS_UNFINISH } entry)
            return;
        var tier = AchievementRules.CurrentTier(Tables, entry);
        if (!AchievementRules.IsReached(Me, tier))
            return;

        entry.State = STATUS_UNREWARD;
        NetManager.Instance.Send(new C2S_AchievementUpdate { id = tier.id });
        EventManager.Instance.Dispatch(EM_Event.EVT_ACHIVEMENT);
    }

    /// <summary>The progress towards a tier, as text, and never beyond its target.</summary>
    public string GetCountDesc(int type, int index) =>
        BigInteger.Min(AchievementRules.Progress(Me, type), GetConfigByTypeAndIndex(type, index)?.Goal ?? 0).ToNumStr();

    /// <summary>The progress towards a tier, from 0 to 1.</summary>
    public float GetRate(int type, int index) =>
        GetConfigByTypeAndIndex(type, index) is { } tier
            ? BigInteger.FormatPercent(BigInteger.Min(AchievementRules.Progress(Me, type), tier.Goal), tier.Goal)
            : 0;
}
