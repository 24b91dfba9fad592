namespace Lanternmarch.Client;

/// <summary>The card and journey dungeons and their free stamina: a view over the record.</summary>
public sealed class CardCopyData : Singleton<CardCopyData>
{
    public const int FREE_LIFE_TIMES = StaminaRules.FreeClaims;

    public const int MaxDifficulty = DungeonRules.MaxDifficulty;

    private static CardFBDataInfo Dungeons => GlobalVar.Me.cardFBData;

    /// <summary>Card id to the place of its dungeon in the record's list; dropped whenever the list grows.</summary>
    private Dictionary<int, int>? id2Index;

    private object? _curCardId;

    /// <summary>Journey difficulty to the levels cleared in it.</summary>
    public Dictionary<int, int> journeyCopyLevels = [];

    /// <summary>The card whose dungeon is selected; the first of the player's cards while none was chosen.</summary>
    public object? curCardId
    {
        get => _curCardId ?? CardData.Instance.GetSortedCardIds().Cast<object>().FirstOrDefault();
        set => _curCardId = value;
    }

    public void Init()
    {
        id2Index = null;
        PadFreeLifeStatus();
        EventManager.Instance.AddListener(GlobalVar.CurrentRoot?.rootGameObject, EM_Event.EVT_NEXTDAY, OnNextDay);
        journeyCopyLevels = [];
        for (var k = 1; k <= Dungeons.levels.Count; k++)
            journeyCopyLevels[k] = Dungeons.levels[k - 1];
    }

    /// <summary>The card's dungeon, made when the record has none: open at difficulty 1 for a card the player owns.</summary>
    public CardFBUnitInfo GetFBUnitInfo(int id)
    {
        var list = Dungeons.list;
        id2Index ??= list.Select((unit, index) => (unit.id, index))
            .GroupBy(p => p.id)
            .ToDictionary(g => g.Key, g => g.First().index);
        if (id2Index.TryGetValue(id, out var at) && at < list.Count && list[at].id == id)
            return list[at];
        var unit = new CardFBUnitInfo { id = id, level = CardData.Instance.GetLevel(id) > 0 ? 1 : 0 };
        list.Add(unit);
        id2Index = null;
        return unit;
    }

    public int GetCopyDifficulty(int id) => GetFBUnitInfo(id).level;

    public int GetCopyPreDifficulty(int id) => Math.Max(0, GetCopyDifficulty(id) - 1);

    public void SetCopyDifficulty(int id, int difficulty) =>
        GetFBUnitInfo(id).level = Math.Min(difficulty, MaxDifficulty);

    public void AddCopyDifficulty(int id) => SetCopyDifficulty(id, GetCopyDifficulty(id) + 1);

    public CardFb_info? GetCopyInfo(int id, int difficulty) => CardFb_info.Get(id, difficulty);

    /// <summary>The fights left today; negative when the server counted more.</summary>
    public int GetLeftFightTimes(int id) =>
        GameConst_info.GetIntValue("CARD_MAX_FIGHT_COUNT") - GetFBUnitInfo(id).count;

    public bool CostLeftFightTimes(int id)
    {
        if (GetLeftFightTimes(id) < 1)
            return false;
        GetFBUnitInfo(id).count++;
        return true;
    }

    public int GetCopyResetCount(int id) => GetFBUnitInfo(id).buy_time;

    /// <summary>A bought reset gives the day's fights back.</summary>
    public void AddCopyResetCount(int id)
    {
        var unit = GetFBUnitInfo(id);
        unit.buy_time++;
        unit.count = 0;
    }

    public int CardCopyResetCost(int id) => StaminaRules.ResetCost(GetCopyResetCount(id));

    public int GetCopyLifeBuyCount() => Dungeons.buyCount;

    public int CardCopyBuyLifeCost() => StaminaRules.BuyLifeCost(Dungeons.buyCount);

    public int GetLife() => MoneyData.Instance.GetLife();

    public int GetLifeRecoverTime() => Dungeons.rtime;

    /// <summary>A difficulty by its tier of five and its numeral within the tier; from 31 on all are of the seventh tier.</summary>
    public string GetDifficultyName(int hard)
    {
        var h = hard == 0 ? 1 : hard;
        var tier = h - 1 < 35 ? (h - 1) / 5 : 6;
        return LangData.Client("CardCopy_Difficultty") + (tier + 1) + GameUtils.GetLoumaNumber(h - 5 * tier);
    }

    /// <summary>The fragments that a difficulty pays: the first item of its reward box.</summary>
    public int GetCardCount(int id, int hard)
    {
        if (hard < 1)
            hard = GetCopyDifficulty(id);
        return GetCopyInfo(id, hard) is { } row ? DungeonRules.Fragments(GameConfigManager.Tables, row) : 0;
    }

    public bool IsDouble() => HolidayData.Instance.IsOpen(EM_HolidayType.CARD_FB_DOUBLE);

    public int GetMAXCopyLevel() => Dungeons.list.Count == 0 ? 0 : Dungeons.list.Max(unit => unit.level);

    public int getCurJourneyCopyDiffcultyLevel(int difficulty) =>
        journeyCopyLevels.TryGetValue(difficulty, out var level) ? level + 1 : 1;

    public void setCurJourneyCopyDiffcultyLevel(int difficulty, int level)
    {
        if (!journeyCopyLevels.ContainsKey(difficulty))
            return;
        journeyCopyLevels[difficulty] = level;
        Dungeons.levels[difficulty - 1] = level;
    }

    /// <summary>Runic rewards grow by one multiple for every thousand stages reached.</summary>
    public int CalcRunicCount(int count) => DungeonRules.RunicAmount(GlobalVar.Me, count);

    /// <summary>Seconds until the next free stamina; 0 or less when no cool-down runs.</summary>
    public int GetFreeLifeCD() => Dungeons.cdtime - TimeUtils.Instance.serverTime;

    /// <summary>Whether the free claim of that slot has been taken today (1) or not (0).</summary>
    public int GetFreeLifeState(int index) => index < Dungeons.lifeStatus.Count ? Dungeons.lifeStatus[index] : 0;

    /// <summary>True from a free claim's request to its answer, which brings the wait before the next.</summary>
    public bool IsFreeLifeClaiming { get; set; }

    /// <summary>The free claim that can be made now, or -1. None while a claim waits for its answer.</summary>
    public int GetCurFreeLifeTimes()
    {
        if (GetFreeLifeCD() > 0 || IsFreeLifeClaiming)
            return -1;
        for (var slot = 0; slot < FREE_LIFE_TIMES; slot++)
            if (GetFreeLifeState(slot) == 0)
                return slot;
        return -1;
    }

    public bool IsFreeLifeCanGet() => IsFreeLifeCanGet(out _);

    /// <summary>True while a free claim is open now; <paramref name="alreadyGet"/> is never set by an open claim.</summary>
    public bool IsFreeLifeCanGet(out bool alreadyGet)
    {
        alreadyGet = false;
        return GetCurFreeLifeTimes() >= 0;
    }

    /// <summary>Marks the claim that is open now as taken, or as open again.</summary>
    public void SetFreeLifeCanGet(bool canGet)
    {
        var slot = GetCurFreeLifeTimes();
        if (slot < 0)
            return;
        PadFreeLifeStatus();
        Dungeons.lifeStatus[slot] = canGet ? 0 : 1;
    }

    /// <summary>The free claims not yet taken today.</summary>
    public int GetCurFreeLifeLeftTimes()
    {
        var left = FREE_LIFE_TIMES;
        for (var slot = 0; slot < FREE_LIFE_TIMES; slot++)
            left -= GetFreeLifeState(slot);
        return left;
    }

    /// <summary>The journey levels cleared over all difficulties.</summary>
    public int getTotalLevel() => Dungeons.levels.Sum();

    /// <summary>A record with fewer claim slots than the day has counts the missing ones as not taken.</summary>
    private static void PadFreeLifeStatus() => StaminaRules.Complete(Dungeons);

    /// <summary>A new day gives every card its fights and resets again, and the day's stamina purchases and claims.</summary>
    private void OnNextDay(object? param) => StaminaRules.NewDay(Dungeons);
}
