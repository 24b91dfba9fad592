using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The player's runes: their values, cached for the fight, and the prices and texts of the rune screens.</summary>
public sealed class FuwenData : Singleton<FuwenData>
{
    private readonly Dictionary<string, double> fuwenSkillCache = [];
    private int _mountTierOfCache;

    /// <summary>Whether the rune screen was last left expanded.</summary>
    public bool isFullScreen { get; set; }

    /// <summary>Whether each of the two warnings about spending souls has been shown since login.</summary>
    public bool isTip1 { get; set; }

    public bool isTip2 { get; set; }

    /// <summary>The numbers of levels that one press can buy.</summary>
    public IReadOnlyList<int> sArr { get; } = [1, 25, 100, RuneRules.LargestStep];

    public int sIndex { get; set; }

    /// <summary>How normal runes are levelled: 1 with souls, 0 with diamonds.</summary>
    public int sMoney { get; set; } = 1;

    private static GameTables Tables => GameConfigManager.Tables;

    private static PlayerInfo Me => GlobalVar.Me;

    /// <summary>The rune's bonus: a ratio, or a count of seconds or monsters; 0 when it is not owned.</summary>
    public double GetFuwenSkillData(int id)
    {
        // Checked here, because a listener could be served after those that read runes when the mount advances.
        if (_mountTierOfCache != Me.horseData.horseAdvanceLevel)
            Reset();
        string key = GetFuwenSkillKey(id);
        if (!fuwenSkillCache.TryGetValue(key, out double value))
            fuwenSkillCache[key] = value = CalcFuwenSkillData(id).doubleValue;
        return value;
    }

    /// <summary>The runtime keeps the texts of numbers this small, so the fight's look-ups allocate nothing.</summary>
    public string GetFuwenSkillKey(int id) => id.ToString(CultureInfo.InvariantCulture);

    public BigInteger CalcFuwenSkillData(int id) => RuneRules.BigValue(Tables, Me, id);

    /// <summary>Drops the cached values; for a change of the treasures that strengthen runes.</summary>
    public void Reset()
    {
        fuwenSkillCache.Clear();
        _mountTierOfCache = Me.horseData.horseAdvanceLevel;
    }

    /// <summary>Adds levels to a rune, which becomes owned if it was not.</summary>
    public void AddFuwenOrLv(int id, int lv)
    {
        RuneRules.AddLevels(Me, id, lv);
        fuwenSkillCache.Remove(GetFuwenSkillKey(id));
        EventManager.Instance.Dispatch(EM_Event.EVT_FUWEN, id);
        // Every rune of a card class, the defence runes too, moves the collection's combat value.
        if (C_Fuwen.dps_changed(id) || IsNeedIcon(id))
            EventManager.Instance.Dispatch(EM_Event.EVT_DPS, id);
    }

    public int GetLv(int id) => RuneRules.Level(Me, id);

    public bool IsHaveFuwen(int id) => RuneRules.Find(Me, id) is not null;

    public bool IsMaxLv(int id) => RuneRules.IsMaxLevel(Tables, Me, id);

    public int GetCount() => Me.totemData.ownList.Count;

    public int GetMaxLvCount() => RuneRules.MaxLevelCount(Tables, Me);

    public int GetOwnFuwenCountByType(int type) => RuneRules.OwnedCount(Tables, Me, type);

    public int GetFuwenCountByType(int type) => RuneRules.TableCount(Tables, type);

    public bool IsHaveAllFuwen(int type) => GetOwnFuwenCountByType(type) >= GetFuwenCountByType(type);

    public bool IsCanRefresh(int type) => RuneRules.CanRefresh(Tables, Me, type);

    public int GetRefreshMoney(int type) => RuneRules.RefreshPrice(Tables, Me, type);

    public int CallFuwenToSoul(int type) => RuneRules.SoulPrice(Tables, Me, type);

    public int CallFuwenToMoney(int type) => RuneRules.DiamondPrice(Tables, Me, type);

    /// <summary>The price of further levels: in diamonds for <paramref name="type"/> 0, else in souls.</summary>
    public double CalLevelUpCost(int id, int type, int addLv) =>
        RuneRules.LevelUpCost(Tables, Me, id, type != 0, addLv);

    public double LevelUpCost1(int level, int type) => RuneRules.StepCost(1, level, type != 0);

    public double LevelUpCost2(int level, int type) => RuneRules.StepCost(2, level, type != 0);

    public double LevelUpCost3(int level, int type) => RuneRules.StepCost(3, level, type != 0);

    public double LevelUpRate1(int lv, int step) => RuneRules.StepValue(lv, step);

    public BigInteger GetHorseAddtion(int id, int lv) => RuneRules.MountFactor(Tables, Me, id, lv);

    public BigInteger GetTreasureAddtion(int id, int lv) => RuneRules.TreasureFactor(Tables, Me, id, lv);

    public BigInteger GetFuwenRate(int id, int lv) => RuneRules.ShownValue(Tables, Me, id, lv);

    /// <summary>The rune's value as screens write it; level 0 stands for its current level, or 1 when not owned.</summary>
    public string GetFuwenRateStr(int id, int lv)
    {
        var value = GetFuwenRate(id, lv == 0 ? Math.Max(1, GetLv(id)) : lv);
        return C_Fuwen.FormOf(id) switch
        {
            RuneForm.Gain => "+" + GameUtils.Number2Percent(value, 1000),
            RuneForm.Cut => "-" + GameUtils.Number2Percent(value, 1000),
            RuneForm.Fewer => $"-{value}",
            RuneForm.Seconds => $"+{value}{LangData.Client("Time_Sec")}",
            _ => value.ToString(),
        };
    }

    /// <summary>The icon of the currency that runes of a type are levelled with.</summary>
    public string GetIconStr(int type) =>
        type == Fuwen_info.Senior ? "Sprites/UI/ico/ico_diamonds" : "Sprites/UI/ico/ico_soul";

    public bool IsNeedIcon(int id) => C_Fuwen.IsNeedIcon(id);

    public string GetSeriesIconStr(int id) => C_Fuwen.GetSeriesIconStr(id);

    public bool IsFuwenOpen() => Me.levelData.maxLevel >= GameConst_info.GetValue("OPEN_LEVEL_FUWEN");

    public bool isInitFullScreen() => !IsFuwenOpen() || isFullScreen;
}
