/*
 * Applies treasure, rift, gift shop and bless messages to the player's lists. The OP messages
 * carry changes and go to Update on the matching PlayerData list. The refreshes replace the
 * contents of a list in the player record through Refill, and for gifts and blessings that same
 * list is then given to Set. A gift purchase answer settles its prepayment first and then adds the
 * awards.
 */
namespace Lanternmarch.Client;

/// <summary>Keeps the player's record lists current from the server's deltas and full refreshes.</summary>
public sealed class DataHandler : HandlerBase
{
    public void on_OPTreasure(OPTreasure data) => PlayerData.Instance.treasures.Update(data);

    public void on_OPRiftSlot(OPRiftSlot data) => PlayerData.Instance.riftSlots.Update(data);

    public void on_OPRiftLevel(OPRiftLevel data) => PlayerData.Instance.riftLevels.Update(data);

    public void on_S2C_TreasureRefresh(S2C_TreasureRefresh data)
    {
        // Changing a plain list raises no event, so the dispatch follows the refill and its
        // listeners read the new ids.
        Refill(GlobalVar.Me.treasureData.treasure_baseIds, data.treasure_baseIds);
        EventManager.Instance.Dispatch(EM_Event.EVT_TREASURE_DOT);
    }

    public void on_S2C_GiftShopItemInfo(S2C_GiftShopItemInfo data) =>
        PlayerData.Instance.giftshops.Set(Refill(GlobalVar.Me.giftShopData.shopItems, data.shopItems));

    public void on_OPGiftShopItemInfo(OPGiftShopItemInfo data)
    {
        PlayerData.Instance.giftshops.Update(data);
        if (data.adds.Count > 0)
            GlobalVar.LayerPop.PushPanel<UIFloatItemTip>(LangData.Client("Gift_Shop_New_Gift_Tip"), 3);
    }

    public void on_S2C_BlessLevel(S2C_BlessLevel data) =>
        PlayerData.Instance.blesses.Set(Refill(GlobalVar.Me.blessData.levels, data.datas));

    public void on_OPBlessLevel(OPBlessLevel data) => PlayerData.Instance.blesses.Update(data);

    public void on_S2C_BuyShopGift(S2C_BuyShopGift data)
    {
        // Settled before the code is checked, so a refused purchase reaches the prepayment too.
        Prepayments.Instance.Settle<C2S_BuyShopGift>(data.ret);
        if (data.ret != 0)
            return;
        ItemUtils.AppendItemInfos(data.awards);
        PopManager.Instance.ShowItemsTip(data.awards);
    }

    public void on_S2C_MoshenPK(S2C_MoshenPK data) => MoshenPKData.Instance.SetData(data.data);

    /// <summary>A refresh goes into the player record's own list, so that the record hears of later deltas too.</summary>
    private static List<T> Refill<T>(List<T> held, List<T> fresh)
    {
        // The two lists must be different objects, or clearing one would empty the source as well.
        held.Clear();
        held.AddRange(fresh);
        return held;
    }
}
