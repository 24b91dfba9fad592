namespace Lanternmarch.Client;

/// <summary>The client's additions to the rows of the box table.</summary>
public static class BoxRows
{
    private const string MixedBoxIcon = "Sprites/icon/box/icon_box_1";

    extension(Box_info box)
    {
        public List<ItemDetailInfo> items => ItemUtils.GetItemDetailInfos(box.item_info);

        /// <summary>The icon of the only item, or a closed box when there are several.</summary>
        public string icon => box.items is [var only] ? only.icon : MixedBoxIcon;

        public static Box_info? GetBuyBoxId(int boxId) => Box_info.OfBox(GameConfigManager.Tables, boxId);
    }
}
