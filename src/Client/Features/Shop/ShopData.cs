using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The player's standing with the fixed shop: purchases made, charges, and the time left on cards.</summary>
public sealed partial class ShopData : Singleton<ShopData>
{
    public bool ShowGiftShopDot = true;

    /// <summary>Whether auto-tap is switched on; every login starts with it off.</summary>
    public bool IsAutoClickOpen;

    private static ShopDataInfo Record => GlobalVar.Me.shopData;

    public Dictionary<int, Shop_info> GetAllShopConfigs() => Shop_info.GetAll();

    public int GetBuyGoldTimes() => Record.goldCount;

    public void AddBuyGoldTimes() => Record.goldCount++;

    /// <summary>
    /// The server's new day gives back the day's gold purchases and begins the random shops' refresh counts that the
    /// record keeps again, as it does on its side.
    /// </summary>
    public void OnNewDay()
    {
        Record.goldCount = 0;
        foreach (var shop in RandomShop.All)
            shop.SetRefreshes(GlobalVar.Me.randomShopData, 0);
    }

    /// <summary>The gold that buying this many seconds of offline income gives.</summary>
    public BigInteger CalGoldCount(int seconds) =>
        ShopRules.GoldFor(GameConfigManager.Tables, GlobalVar.Me, seconds, TimeUtils.Instance.serverTime);

    public void SetFirstPayCanGet() => ShopRules.OfferFirstGift(GlobalVar.Me);

    public void SetFirstPayState(int state) => Record.firstPay = state;

    public int GetRefreshTaskCount() => Record.moneyRefreshTask;

    public void AddRefreshTaskCount() => Record.moneyRefreshTask++;

    public void AddTotalCharge(int add) => SetTotalCharge(Saturating.Add(GlobalVar.Me.totalCharge, add));

    public void SetTotalCharge(int value) => GlobalVar.Me.totalCharge = value;

    public void AddChargeTimesByIndex(int index) => ShopRules.CountCharge(GlobalVar.Me, index);

    /// <summary>What the first top-up's gift holds, as the reward dialog shows it: its pet.</summary>
    public static List<ItemInfo> FirstGift =>
        [
            new()
            {
                type = (int)EM_ItemType.ITEM_PARTNER,
                id = ShopRules.FirstChargePet,
                num = 1,
            },
        ];

    public bool IsFirstPay(int index) => ShopRules.IsFirstCharge(GlobalVar.Me, index);

    /// <summary>A time left, as a clock under a day and in whole days from then on.</summary>
    public string GetLeftTimeStr(int seconds) =>
        seconds switch
        {
            <= 0 => "0",
            < BuffRules.Day => GameUtils.Sec2HMS(seconds),
            _ => (seconds / BuffRules.Day).ToString(CultureInfo.InvariantCulture) + LangData.Client("Time_Day"),
        };

    /// <summary>The line under a pass or a boost: the time it has left, or that it is not running.</summary>
    public string GetTimeLeftLine(int seconds) =>
        seconds <= 0
            ? LangData.Client("Shop_Not_Running")
            : LangData.Client("Shop_Using_Time") + GetLeftTimeStr(seconds);

    public string GetCardLeftTimeStr() => GetLeftTimeStr(BuffData.Instance.GetCardBuffLeftTime());

    public string GetStoneLeftTimeStr() => GetLeftTimeStr(BuffData.Instance.GetStoneBuffLeftTime());

    public string GetNormalCardLeftTimeStr() => GetLeftTimeStr(BuffData.Instance.GetNormalCardLeftTime());

    public string GetSuperCardLeftTimeStr() => GetLeftTimeStr(BuffData.Instance.GetSuperCardLeftTime());

    public bool GetForeverCardHave() => BuffRules.HasForeverCard(GlobalVar.Me);

    public bool IsThreeCardHad() => BuffRules.HasAllCards(GlobalVar.Me, TimeUtils.Instance.serverTime);
}
