/*
 * Adds static look-ups to Shop_info through an extension block, so that callers write
 * Shop_info.GetByIndex as if the row type declared it.
 */
namespace Lanternmarch.Client;

/// <summary>The client's look-ups in the shop table.</summary>
public static class ShopInfoAccess
{
    extension(Shop_info)
    {
        public static Shop_info? GetByIndex(int index) => ShopRules.ByIndex(GameConfigManager.Tables, index);

        public static List<Shop_info> GetAllCanBuyPetShopInfos() =>
            [.. Shop_info.Rows.Where(row => row.Goods == ShopGoods.Pet)];
    }
}
