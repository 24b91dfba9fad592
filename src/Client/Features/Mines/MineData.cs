namespace Lanternmarch.Client;

/// <summary>
/// The player's mine and counters: the last answers of the mine screen about the own mine and the zone shown, the
/// counters of the record, and the exchanges of beryl.
/// </summary>
public sealed class MineData : Singleton<MineData>
{
    /// <summary>The last answer about the zone shown; only the mine screen stores one.</summary>
    public S2C_MineLoadInfo? _curPageMineInfo;

    /// <summary>The last answer about the own mine; only the mine screen asks for one.</summary>
    public S2C_MineLoadMyInfo? _myMineData;

    /// <summary>The zone that the mine screen shows, kept between its openings.</summary>
    public int curPageIndex = 1;

    private static GameTables Tables => GameConfigManager.Tables;

    private static MineDataInfo Counters => GlobalVar.Me.mineData;

    private static long Now => TimeUtils.Instance.serverTime;

    public int GetMineNum() => Tables.Map<MineZone_info>().Count;

    public int GetMineIdByZonePos(int zone, int pos) => MineRules.MineId(Tables, zone, pos);

    public MineZone_info? GetMineByZonePos(int zone, int pos) => MineZone_info.Get(GetMineIdByZonePos(zone, pos));

    public BigInteger GetOfflineGoldByMine(int count) =>
        PubDesign.GetCurLevelOffLineGold(MineRules.SaleSeconds(Tables, count));

    public int GetLeftBuyTimes() => Counters.occAdd;

    public bool CostLeftBuyTimes() => CountsLeft.UseOne(Counters.occAdd, left => Counters.occAdd = left);

    public int GetLeftAttackTimes() => Counters.attNum;

    public bool CostLeftAttackTimes() => CountsLeft.UseOne(Counters.attNum, left => Counters.attNum = left);

    public int GetLeftOwnTimes() => Counters.occNum;

    public bool CostLeftOwnTimes() => CountsLeft.UseOne(Counters.occNum, left => Counters.occNum = left);

    public void AddLeftOwnTimes(int count) => Counters.occNum += count;

    /// <summary>The mine that the player holds now, or 0.</summary>
    public int GetMyMineId() => _myMineData is { } mine && Now < mine.end_time ? mine.myMineId : 0;

    public bool SetMyMineId(int mineId)
    {
        Counters.myMineId = mineId;
        return true;
    }

    public MineDef_info? GetMineInfoById(int mineId) =>
        mineId == 0 || MineZone_info.Get(mineId) is not { } zone ? null : MineDef_info.Get(zone.level);

    public int GetMineProduct(int mineId) => GetMineInfoById(mineId)?.output ?? 0;

    /// <summary>The mine's display name, after its level.</summary>
    public static string GetMineName(int mineId) => Instance.GetMineInfoById(mineId)?.LangName ?? "";

    /// <summary>
    /// Beryl gathered so far on the own mine, for show: the whole minutes since the holding began, which lasts
    /// MINE_HOLD_TIME, times the mine's output. The wallet learns the real amount from the server.
    /// </summary>
    public int GetMyMineBerylCount()
    {
        var mine = GetMyMineId();
        if (mine == 0)
            return 0;
        var held = GameConst_info.GetIntValue("MINE_HOLD_TIME") - GetMyMineLeftTime();
        var minutes = held > 59 ? held / 60 : 0;
        return minutes * GetMineProduct(mine);
    }

    public int GetMyMineLeftTime() => _myMineData is { } mine ? (int)Math.Max(0, mine.end_time - Now) : 0;

    public int GetMyMineSafeTime() => _myMineData is { } mine ? (int)Math.Max(0, mine.protect_time - Now) : 0;

    public MineInfo? GetMineDataById(int id) => _curPageMineInfo?.list.Find(mine => mine.id == id);

    public int GetMineZoneById(int id) => MineRules.ZoneOf(id);

    public void SendOcc(int mineId) => NetManager.Instance.Send(new C2S_MineOccupy { mine_id = mineId });

    /// <summary>Offers more occupations for diamonds; <paramref name="cb"/> runs once they are bought.</summary>
    public void BuyOccTimes(Action? cb)
    {
        var (cost, add) = (MineRules.OccupationsCost(Tables), MineRules.OccupationsAdded(Tables));
        DiamondOffer.Show(
            LangData.Client("Mine_BuyOccTip", cost, add),
            cost,
            () =>
            {
                NetManager.Instance.Send(new C2S_MineAddOccupyTimes());
                // The record's purchases left follow the server's count, so that the replica stays the record.
                CostLeftBuyTimes();
                AddLeftOwnTimes(add);
                SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
                cb?.Invoke();
            }
        );
    }

    /// <summary>[beryl to spend, journey stones to get] of an exchange of all beryl.</summary>
    public int[] GetTotalCanExchange() =>
        MineRules.TotalCanExchange(MoneyData.Instance.GetBeryl(), ExChangeOneJourneyCost());

    public double ExChangeOneJourneyCost() => MineRules.StoneCost(Tables, Rune());

    public int ExChange10JourneyCost()
    {
        var rune = Rune();
        var cost = MineRules.TenStonesCost(Tables, rune);
        Debuger.Log(
            $"[MineData] MINE_EXCHANGE_JOURNEY:{GameConst_info.GetIntValue("MINE_EXCHANGE_JOURNEY")}, rune:{rune}, ten:{cost}"
        );
        return cost;
    }

    /// <summary>Asks, then spends the beryl on the journey stones; <paramref name="cb"/> gets the stones.</summary>
    public void ExChangeBeryl2Journey(int count, int journey, Action<BigInteger>? cb)
    {
        PopManager.Instance.ShowTip(
            "",
            LangData.Client("Mine_Exchange_Tip_3", journey, count),
            _ =>
            {
                if (!MoneyData.Instance.CostBeryl(count))
                    return;
                NetManager.Instance.Send(new C2S_MineBerylSell { beryl_sell = count, t_gold = "" });
                MoneyData.Instance.AddJourney(journey);
                SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
                cb?.Invoke(journey);
            },
            null
        );
    }

    /// <summary>Asks, then sells the beryl for offline gold; <paramref name="cb"/> gets the gold.</summary>
    public void ExChangeBeryl(int count, Action<BigInteger>? cb)
    {
        var gold = GetOfflineGoldByMine(count);
        var total = MineRules.SaleSeconds(Tables, count) / 60;
        var text = string.Join(
            "\n",
            LangData.Client("Mine_BerylExchangeCost", count),
            LangData.Client("Mine_BerylExchangeGet", LangData.Client("Common_HourMinite", total / 60, total % 60)),
            LangData.Client("Mine_GoldTotal", gold.ToNumStr())
        );
        PopManager.Instance.ShowTip(
            "",
            text,
            _ =>
            {
                if (!MoneyData.Instance.CostBeryl(count))
                    return;
                NetManager.Instance.Send(new C2S_MineBerylSell { beryl_sell = count, t_gold = gold.ToEString(8) });
                MoneyData.Instance.AddGold(gold);
                SoundManager.Instance.PlayOneShot(SoundName.UI_GOLD_ADD);
                cb?.Invoke(gold);
            },
            null
        );
    }

    /// <summary>The mine-double holiday runs; the screens show their mark, and the server doubles the output.</summary>
    public bool IsDouble() => HolidayData.Instance.IsOpen(EM_HolidayType.MINE_DOUBLE);

    private static double Rune() => FuwenData.Instance.GetFuwenSkillData(C_Fuwen.GREEN_STONE_DV_STONE_RATE);
}
