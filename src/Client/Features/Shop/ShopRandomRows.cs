namespace Lanternmarch.Client;

/// <summary>The client's addition to the goods of the random shops.</summary>
public static class ShopRandomRows
{
    extension(ShopRandom_info goods)
    {
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(goods.item_info);
    }
}
