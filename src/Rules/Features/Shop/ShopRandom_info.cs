namespace Lanternmarch.Rules;

/// <summary>A kind of goods of the random shops.</summary>
[ConfigAnnotation("dbc/shop_random_info")]
public sealed class ShopRandom_info : GameConfigBase
{
    public int id;

    /// <summary>In the currency of whichever shop lists it.</summary>
    public int price;
    public string icon = "";
    public string item_info = "";

    /// <summary>The shop whose draws may hold it, an <see cref="EM_RandomShopType"/>.</summary>
    public int shop;

    /// <summary>Its share of a shop's draws.</summary>
    public int weight = 1;
}
