namespace Lanternmarch.Rules;

/// <summary>Something the fixed shop sells, for diamonds or as a charge.</summary>
[ConfigAnnotation("dbc/shop_info")]
public sealed class Shop_info : GameConfigBase
{
    public const int CardBuffId = 13;
    public const int NormalCardId = 14;
    public const int SuperCardId = 15;
    public const int ForeverCardId = 18;

    public const int CardBuffIndex = 21;
    public const int NormalCardIndex = 22;
    public const int SuperCardIndex = 23;
    public const int ForeverCardIndex = 24;

    public int id;

    /// <summary>The number by which a charge names this row.</summary>
    public int index;
    public int type;
    public int shop_type;
    public int type_get;

    /// <summary>1 for a charge, whose price is shown as a label; anything else is sold for diamonds.</summary>
    public int type_cost;
    public int price;

    /// <summary>Hours of offline gold, the pet's id, or the diamonds of a package.</summary>
    public int reward_value;

    /// <summary>The diamonds that come with a charge, before any bonus.</summary>
    public int money_num;

    /// <summary>The bonus diamonds on the first charge of this row.</summary>
    public int first_num;
    public int unit_type;

    /// <summary>1 hides the row in review mode.</summary>
    public int check;
    public string icon = "";

    public ShopGoods Goods => (ShopGoods)type_get;

    public bool IsCharge => type_cost == 1;
}
