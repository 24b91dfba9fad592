/*
 * Keeps cached attack, prices, gains and skill indexes for the player's equipment, while levels
 * and stars themselves live in the player's data. EquipmentRules does the arithmetic from the
 * config tables and the player, and the Cal methods store its results in arrays indexed by id - 1.
 * Init subscribes to the events that change attack or prices and works out the first sum. Bought
 * levels pass through SendData, which holds the report back so that a run of purchases goes out as
 * one message.
 */
using static Lanternmarch.Client.UpgradeChoices;

namespace Lanternmarch.Client;

/// <summary>The player's equipment: levels and stars, and the attack, prices and gains worked out from them.</summary>
public sealed class EquipData : Singleton<EquipData>
{
    private const string SkillIcons = "Sprites/icon/equip_skill/equipskill_";
    private const int sLen = 2;

    /// <summary>A second rune id that also changes the prices.</summary>
    private const int SeniorDiscountRune = 103;

    /// <summary>The attack of each item, by id - 1.</summary>
    public readonly BigInteger[] ATKArr;

    /// <summary>The price of each step and the attack that it gains, by id - 1 and index into <see cref="UpgradeChoices.sArr" />.</summary>
    public readonly BigInteger[,] costArr,
        addATKArr;

    /// <summary>The previous and the current skill of each item, by id - 1.</summary>
    public readonly int[,] skillArr;

    private readonly Dictionary<int, Equip_info> cDatas = Equip_info.GetAll();
    private readonly BatchedReport<C2S_MagicItemLevelUp> sendData = new();

    /// <summary>
    /// Item ids must run from 1 to cDatas.Count without gaps, since each array has one row per
    /// config entry and is reached by id - 1.
    /// </summary>
    public EquipData()
    {
        ATKArr = new BigInteger[cDatas.Count];
        costArr = new BigInteger[cDatas.Count, sArr.Count];
        addATKArr = new BigInteger[cDatas.Count, sArr.Count];
        skillArr = new int[cDatas.Count, sLen];
    }

    public BigInteger allATK { get; private set; }

    /// <summary>
    /// Built once with the instance, so the config tables must be available before EquipData is
    /// first used.
    /// </summary>
    public LevelSkills Skills { get; } = EquipmentRules.Skills(Tables);

    public UpgradeChoices Choices { get; } = new();

    /// <summary>The switches of the star transfer: up to ten stars, or all.</summary>
    public bool isTen { get; set; }
    public bool isAll { get; set; }

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;

    public void Init()
    {
        var events = EventManager.Instance;
        var owner = GlobalVar.CurrentRoot?.rootGameObject;
        events.AddListener(owner, EM_Event.EVT_HORSE, CalAllATK);
        events.AddListener(owner, EM_Event.EVT_CARD, CalAllATK);
        events.AddListener(owner, EM_Event.EVT_STAR_TRANS, CalAllATK);
        events.AddListener(owner, EM_Event.EVT_STAR, CalAllATK);
        events.AddListener(owner, EM_Event.EVT_STAR_CHANGE, CalAllATK);
        events.AddListener(owner, EM_Event.EVT_FUWEN, OnRuneChanged);
        // Leaving the game flushes a level report that would otherwise still be waiting for its
        // timer.
        events.AddListener(owner, EM_Event.EVT_GAME_EXIT, Send);
        CalAllATK();
    }

    public Dictionary<int, Equip_info> GetAllEquipConfigs() => cDatas;

    public int GetAllEquipCount() => cDatas.Count;

    public int GetHadEquipCount() => EquipmentRules.OwnedCount(Me);

    public bool IsHaveEquip(int id) => GetLv(id) > 0;

    public int GetLv(int id) => EquipmentRules.Level(Me, id);

    /// <summary>
    /// Changes only the stored level. ATKArr, costArr, addATKArr and skillArr keep their old values
    /// until the matching Cal methods run.
    /// </summary>
    public void SetLv(int id, int curLv) => EquipmentRules.Unit(Me, id).level = curLv;

    public int GetTotalLevel() => EquipmentRules.TotalLevel(Me);

    public int GetStarLv(int id) => EquipmentRules.Stars(Me, id);

    public void SetStarLv(int id, int curLv) => EquipmentRules.Unit(Me, id).star = curLv;

    public int GetStarAllCount() => EquipmentRules.TotalStars(Me);

    /// <summary>Whether the gold reaches the price of an item not bought yet.</summary>
    public bool IsHasEquipCanBuy() => EquipmentRules.BuysAnItem(Tables, Me, MoneyData.Instance.GetGold());

    public void OnReborn() => EquipmentRules.OnReborn(Me);

    public BigInteger GetLevelUpCost(int id, int addLv, int curlv) =>
        EquipmentRules.LevelUpCost(Tables, Me, id, addLv, curlv);

    /// <summary>
    /// Subtracts the cached attack, so curlv must be the level that ATKArr was last worked out for.
    /// From level 10 with addLv 5, the gain is the attack at level 15 minus the cached attack at
    /// 10.
    /// </summary>
    public BigInteger GetLevelUpATK(int id, int addLv, int curlv) => GetBaseATK(id, curlv + addLv) - ATKArr[id - 1];

    public BigInteger GetBaseATK(int id, int lv) => EquipmentRules.Attack(Tables, Me, id, lv);

    public BigInteger GetATKRate(int id, int lv) => EquipmentRules.SkillMultiplier(Tables, Me, id, lv);

    public BigInteger GetStarATKRate(int id) => EquipmentRules.StarMultiplier(Tables, Me, id);

    public BigInteger GetStarSingleRate() => EquipmentRules.StarRatio(Tables, Me);

    public int GetPerSkillIndex(int id) => Skills.PreviousAt(GetLv(id));

    public int GetCurSkillIndex(int id) => Skills.LatestAt(GetLv(id));

    public double GetMToMoneyAddition() => SkillSum(EquipSkill.Gold);

    public double GetBBClickHurt() => SkillSum(EquipSkill.PetDamage);

    public double GetCritRate() => SkillSum(EquipSkill.PetCritChance);

    public double GetCritHurtRate() => SkillSum(EquipSkill.PetCritDamage);

    public double getGlobalDPSAddition() => SkillSum(EquipSkill.AllAttack);

    public int ChangeMoneyCount(int id) => TransferAmount.Of(GetStarLv(id), isTen, isAll);

    /// <summary>
    /// Unlike ChangeMoneyCount, this is also capped by the star transfer balance: with 8 stars on
    /// the item and a balance of 3, TransferAmount.Of starts from 3.
    /// </summary>
    public int ChangeFreeCount(int id) =>
        TransferAmount.Of(Math.Min(GetStarLv(id), MoneyData.Instance.GetStarTrans()), isTen, isAll);

    public int ChangeCost(int id) =>
        ChangeMoneyCount(id) * EquipmentRules.StarTransferPrice(Tables, TransferPayment.Diamonds);

    public int ChangeSuperCost(int id) =>
        ChangeMoneyCount(id) * EquipmentRules.StarTransferPrice(Tables, TransferPayment.Super);

    public string GetEquipSkillIcon(int index, int type, int val)
    {
        Debuger.Log($"GetEquipSkillIcon type   val ：{type}  {val}");
        // Past the end of the skill list, type and val play no part: NineIndex and TenIndex have
        // pictures of their own, and other indexes share picture 4.
        if (index > Skills.Count)
            return SkillIcons + (index is LevelSkills.NineIndex or LevelSkills.TenIndex ? index : 4);
        // Type 1 borrows picture 4, types 2 to 6 use their own number, and the rest fall back to
        // 1; so types 1 and 4 look the same, and type 7 gives equipskill_1.
        return SkillIcons
            + type switch
            {
                1 => 4,
                >= 2 and <= 6 => type,
                _ => 1,
            };
    }

    /// <summary>Works out every item's attack, and announces a changed sum unless it is the first.</summary>
    public void CalAllATK()
    {
        BigInteger sum = 0;
        for (var id = 1; id <= ATKArr.Length; id++)
        {
            ATKArr[id - 1] = GetBaseATK(id, GetLv(id));
            sum += ATKArr[id - 1];
        }

        // Compared before allATK is overwritten. Going from 0 to 500 stays silent, 500 to 500
        // stays silent, and 500 to 620 dispatches EVT_DPS.
        var changed = !allATK.IsZero && sum != allATK;
        // Stored before the dispatch, so that listeners reading allATK get the new sum.
        allATK = sum;
        if (changed)
            EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    public void CalAllCost()
    {
        for (var id = 1; id <= cDatas.Count; id++)
            CalCost(id);
    }

    /// <summary>Gains are measured from the cached attack, so <see cref="CalAllATK" /> comes first.</summary>
    public void CalAllCostAndAddATK()
    {
        for (var id = 1; id <= cDatas.Count; id++)
            CalCostAndAddATK(id);
    }

    /// <inheritdoc cref="CalAllCostAndAddATK" />
    public void CalCostAndAddATK(int id)
    {
        CalCost(id);
        // Each column is one step size from sArr, in the same order as in costArr, so one index
        // serves both the price and the gain.
        for (var step = 0; step < sArr.Count; step++)
            addATKArr[id - 1, step] = GetLevelUpATK(id, sArr[step], GetLv(id));
    }

    public void CalAllSkillArr()
    {
        for (var id = 1; id <= cDatas.Count; id++)
            CalSingleSkillArr(id);
    }

    /// <summary>
    /// Column 0 holds the previous skill and column 1 the current one, both taken from the item's
    /// present level.
    /// </summary>
    public void CalSingleSkillArr(int id) =>
        (skillArr[id - 1, 0], skillArr[id - 1, 1]) = (GetPerSkillIndex(id), GetCurSkillIndex(id));

    /// <summary>Notes a level bought. The server hears of it when the player has finished with that item.</summary>
    public void SendData(int id, int lv, string strGold)
    {
        // A different item's report goes out first, because Hold would replace it. Buying levels
        // 5, 6 and 7 of item 2 and then one of item 3 sends item 2 once, with level 7. With
        // nothing pending, Send does nothing.
        if (sendData.Pending?.id != id)
            Send();
        sendData.Hold(
            new C2S_MagicItemLevelUp
            {
                id = id,
                level = lv,
                t_gold = strGold,
            }
        );
    }

    /// <summary>Reports the pending level now.</summary>
    public void Send() => sendData.Flush();

    private static double SkillSum(EquipSkill skill) => EquipmentRules.SkillSum(Tables, Me, skill);

    private void CalCost(int id)
    {
        for (var step = 0; step < sArr.Count; step++)
            costArr[id - 1, step] = GetLevelUpCost(id, sArr[step], GetLv(id));
    }

    /// <summary>
    /// Only runes that touch these numbers trigger work: the star rune alters attack, the two
    /// discount runes alter prices, and other payloads, null included, are ignored.
    /// </summary>
    private void OnRuneChanged(object? rune)
    {
        if (rune is C_Fuwen.STAR_AFFECT)
            CalAllATK();
        else if (rune is C_Fuwen.COIN_CONSUME or SeniorDiscountRune)
            CalAllCost();
    }
}
