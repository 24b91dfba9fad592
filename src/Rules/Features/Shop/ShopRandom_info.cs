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
}
