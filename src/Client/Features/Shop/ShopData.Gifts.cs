namespace Lanternmarch.Client;

// The gift shop, the blessings and the charge levels, as the shop screens read them.
public sealed partial class ShopData
{
    public List<GiftShopItemInfo> GetGiftShopAll() => PlayerData.Instance.giftshops.GetAll();

    /// <summary>The gifts that this player may still buy, newest first.</summary>
    public List<GiftShopItemInfo> GetGiftShopShow() =>
        GiftShopRules.Show(GetGiftShopAll(), PlayerData.Instance.vip_level, AssetManager.Instance.sh);

    /// <summary>Whether a free gift can be taken now.</summary>
    public bool GetGiftShopDot() => GetGiftShopShow().Exists(GiftShopRules.IsFreeToTake);

    /// <summary>Marks the gift tab as visited in this run of the game, whatever the argument.</summary>
    public void SetGiftShopDot(bool isShow)
    {
        ShowGiftShopDot = false;
        EventManager.Instance.Dispatch(EM_Event.EVT_GIFTSHOP_DOT);
    }

    public BlessLevel? GetBlessById(int id) => PlayerData.Instance.blesses.Get(id);

    /// <summary>How many blessings the player's VIP level offers.</summary>
    public int GetBlessCount() => BlessRules.Offered(GameConfigManager.Tables, GlobalVar.Me);

    /// <summary>Whether either blessing can be raised with the currency at hand.</summary>
    public bool GetBlessDot()
    {
        foreach (var id in (ReadOnlySpan<int>)[C_Bless.RIFT, C_Bless.GUILD])
        {
            // A blessing at its highest level says nothing about the other one; one not offered yet cannot be raised.
            if (
                GetBlessById(id) is { } blessing
                && Bless_info.Get(id) is { } row
                && row.vip <= PlayerData.Instance.vip_level
                && BlessRules.Cost(GameConfigManager.Tables, row, blessing.level) is { } cost
                && MoneyData.Instance.GetBless() >= cost
            )
                return true;
        }
        return false;
    }

    /// <summary>The next charge level to reach, or the last one once all are reached.</summary>
    public ChargeLevel_info GetCurChargeLevelInfo() =>
        ShopRules.NextChargeLevel(GameConfigManager.Tables, GlobalVar.Me)
        ?? throw new InvalidOperationException("there are no charge levels");

    public bool CompleteAllChargeTarget() => ShopRules.HasAllChargeLevels(GameConfigManager.Tables, GlobalVar.Me);
}
