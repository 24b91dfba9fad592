using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// The goods of the random shops, and the refreshes on their way: at most one a shop, and after a refusal the free
/// refresh waits a while before it is asked for again.
/// </summary>
public sealed class ShopRandomData : Singleton<ShopRandomData>
{
    /// <summary>Seconds before a refused free refresh is asked for again.</summary>
    public const int RetryDelay = 10;

    private readonly Dictionary<int, ShopRandom_info> cDatas = ShopRandom_info.GetAll();
    private readonly HashSet<RandomShopKind> _asking = [];
    private readonly Dictionary<RandomShopKind, int> _retryAt = [];

    public Dictionary<int, ShopRandom_info> GetAllShopRandomConfigs() => cDatas;

    public int GetBlackRefreshCost() => RandomShopKind.Black.RefreshPrice;

    public int GetGuildRefreshCost() => RandomShopKind.Guild.RefreshPrice;

    public int GetArenaRefreshCost() => RandomShopKind.Arena.RefreshPrice;

    public bool IsAsking(RandomShopKind shop) => _asking.Contains(shop);

    /// <summary>Asks for a due free refresh, unless one is on its way or was turned down a moment ago.</summary>
    public bool AskFree(RandomShopKind shop)
    {
        if (_asking.Contains(shop) || _retryAt.GetValueOrDefault(shop) > TimeUtils.Instance.serverTime)
            return false;
        _asking.Add(shop);
        shop.SendFreeRefresh();
        return true;
    }

    /// <summary>Pays for a refresh and asks for it, unless another is on its way or the balance is short.</summary>
    public bool AskPaid(RandomShopKind shop)
    {
        if (_asking.Contains(shop) || !shop.SendPaidRefresh())
            return false;
        _asking.Add(shop);
        return true;
    }

    /// <summary>Takes the new list of an accepted refresh; a refused one keeps the list and its time.</summary>
    public void OnRefreshed(RandomShopKind shop, int ret, int count, int cdTime, List<RandomShopItemInfo> list)
    {
        _asking.Remove(shop);
        shop.SettleRefresh(ret);
        if (ret != 0)
        {
            _retryAt[shop] = TimeUtils.Instance.serverTime + RetryDelay;
            return;
        }
        // The count is the server's own; it is only kept.
        shop.Shop.SetRefreshes(GlobalVar.Me.randomShopData, count);
        shop.Shop.SetDueTime(GlobalVar.Me.randomShopData, cdTime);
        shop.Rows.Clear();
        shop.Rows.AddRange(list);
    }

    /// <summary>Books a purchase that the server accepted: pays, marks the row and hands over the goods.</summary>
    public void OnBought(RandomShopKind shop, int ret, int index)
    {
        if (
            ret != 0
            || shop.Shop.At(GlobalVar.Me, index) is not { } row
            || ShopRandom_info.Get(row.id) is not { } goods
        )
            return;
        MoneyData.Instance.Cost(shop.Shop.Currency, goods.price);
        row.status = 1;
        ItemUtils.AppendItemInfo(ItemRules.Parse(goods.item_info));
        WeaponTaskData.Instance.AddWeaponTaskTimes(shop.Task, 1);
    }

    /// <summary>What a reward is worth to this player, where its kind grows with the game.</summary>
    public string GetRewardValue(ItemDetailInfo item) =>
        item.type switch
        {
            EM_ItemType.ITEM_SOUL_STONE => Text(
                Math.Max(1, LevelRules.SoulStoneAmount(GameConfigManager.Tables, GlobalVar.Me, item.iCount))
            ),
            EM_ItemType.ITEM_RUNIC_NUM => Text(CardCopyData.Instance.CalcRunicCount(item.iCount)),
            _ => item.count,
        };

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
