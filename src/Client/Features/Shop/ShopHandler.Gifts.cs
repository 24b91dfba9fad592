/*
 * Applies the server's gift and blessing messages to the player's data. The S2C lists set the
 * whole collection, while the OP messages merge their adds and updates into it.
 */
namespace Lanternmarch.Client;

// The gift shop's offers and the blessings, which the server keeps current with refreshes and deltas.
public sealed partial class ShopHandler
{
    public void on_S2C_GiftShopItemInfo(S2C_GiftShopItemInfo data) =>
        PlayerData.Instance.giftshops.Set(Refill(GlobalVar.Me.giftShopData.shopItems, data.shopItems));

    public void on_OPGiftShopItemInfo(OPGiftShopItemInfo data)
    {
        PlayerData.Instance.giftshops.Update(data);
        // A delta that holds only updates changes the offers without a tip.
        if (data.adds.Count > 0)
            GlobalVar.LayerPop.PushPanel<UIFloatItemTip>(LangData.Client("Gift_Shop_New_Gift_Tip"), 3);
    }

    public void on_S2C_BlessLevel(S2C_BlessLevel data) =>
        PlayerData.Instance.blesses.Set(Refill(GlobalVar.Me.blessData.levels, data.datas));

    public void on_OPBlessLevel(OPBlessLevel data) => PlayerData.Instance.blesses.Update(data);

    public void on_S2C_BuyShopGift(S2C_BuyShopGift data)
    {
        // Settled before the result is checked, so that a refused purchase reaches its prepayment
        // too.
        Prepayments.Instance.Settle<C2S_BuyShopGift>(data.ret);
        if (data.ret != 0)
            return;
        ItemUtils.AppendItemInfos(data.awards);
        PopManager.Instance.ShowItemsTip(data.awards);
    }
}
