namespace Lanternmarch.Client;

/// <summary>The rows of a random shop, on its own screen and on the combined shop's tab alike.</summary>
public static class RandomShopRows
{
    /// <summary>Fills a row with its goods and price; a row without goods is left out.</summary>
    public static void Fill(Node unit, RandomShopKind shop, int position, string price, Action buy)
    {
        if (Goods(shop, position) is not var (_, goods))
        {
            unit.SetActive(false);
            return;
        }
        var item = goods.item;
        unit.SetImage("Panel/imgIcon", goods.icon);
        unit.SetImage("imgIcon", item.ico);
        unit.SetText("Image_name_bg/txtName", item.name);
        unit.SetText("txtDesc", "+ " + item.countDesc);
        unit.SetText("Button/txtCost", price + goods.price);
        unit.Bind("Button", buy);
        ShowState(unit, shop, position);
    }

    /// <summary>A sold row is marked; one for sale can be bought while the balance covers it.</summary>
    public static void ShowState(Node unit, RandomShopKind shop, int position)
    {
        if (Goods(shop, position) is not var (row, goods))
            return;
        var sold = row.status == 1;
        unit.Child<Button>("Button").Interactable = !sold && shop.Balance >= goods.price;
        unit.SetText("Button/txtBuy", LangData.Client(sold ? "Shop_Random_Had_Buy" : "Shop_Buy"));
    }

    /// <summary>Turns a row over, as when a new one is laid down.</summary>
    public static void Flip(Node unit)
    {
        Tweens.Cancel(unit);
        Tweens.Rotate(unit, new(90, 0, 0), 0.1f).Then(Tweens.Rotate(unit, Vector3.Zero, 0.3f));
    }

    /// <summary>The goods bought at a position, for the reward list.</summary>
    public static ShopRandom_info? Bought(RandomShopKind shop, int position) => Goods(shop, position)?.Goods;

    private static (RandomShopItemInfo Row, ShopRandom_info Goods)? Goods(RandomShopKind shop, int position) =>
        shop.Shop.At(GlobalVar.Me, position) is { } row && ShopRandom_info.Get(row.id) is { } goods
            ? (row, goods)
            : null;
}
