namespace Lanternmarch.Rules;

/// <summary>What a shop row gives: the values of its <c>type_get</c> column.</summary>
public enum ShopGoods
{
    Card = 1,
    Gold = 2,
    StoneBuff = 3,
    Diamonds = 4,
    Pet = 5,
}
