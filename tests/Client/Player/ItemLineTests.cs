namespace Lanternmarch.Client.Tests;

public sealed class ItemLineTests : BareGameTests
{
    /// <summary>
    /// A letter's line shows a pet, a familiar or a dress by its own picture, the one the shop's first top-up strip
    /// shows for its pet, and a currency by its small icon.
    /// </summary>
    [Theory]
    [InlineData(EM_ItemType.ITEM_PARTNER, ShopRules.FirstChargePet, true)]
    [InlineData(EM_ItemType.ITEM_FASHION, 2, true)]
    [InlineData(EM_ItemType.ITEM_MONEY, (int)EM_MoneyType.MONEY, false)]
    public void ALineShowsTheItemsOwnPictureWhereItsSmallIconOnlyNamesTheKind(EM_ItemType type, int id, bool own)
    {
        var unit = GameUtils.LoadObject("UI/Common/", "Item_IcoText")!;
        var line = unit.GetOrAdd<ItemIcoTextUtil>();
        line.itemInfo = new ItemInfo
        {
            type = (int)type,
            id = id,
            num = 1,
        };
        line.UpdateComp();

        var item = ItemUtils.GetItemDetailInfo(line.itemInfo);
        var expected = own ? item.icon : item.ico;
        if (type == EM_ItemType.ITEM_PARTNER)
            Assert.Equal(Pet_info.Require(id).ico, expected);
        Assert.NotEqual("", expected);
        Assert.Same(GameUtils.LoadSprite(expected), unit.Child<Image>("Img_Ico").Sprite);
    }

    /// <summary>A reward's line joins its name and count with the letter alone in Chinese, and spaced in English.</summary>
    [Theory]
    [InlineData("zh", "钻石X30")]
    [InlineData("en", "Diamonds X 30")]
    public void AnItemsLineIsReadableInEachLanguage(string language, string expected)
    {
        using var game = Game.Bare(new() { Language = language });
        var unit = GameUtils.LoadObject("UI/Common/", "UnitItemsTip")!;
        ItemUtils.InitUnitItemsTip(
            unit,
            ItemUtils.GetItemDetailInfo(
                new ItemInfo
                {
                    type = (int)EM_ItemType.ITEM_MONEY,
                    id = (int)EM_MoneyType.MONEY,
                    num = 30,
                }
            )
        );
        Assert.Equal(expected, unit.Child<Text>("txtCount").PlainText);
    }
}
