using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

// The treasures' kind of items, only shown: a treasure arrives by a push of its own.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Treasure = new(ITEM_TREASURE, null, GetTreasureInfo)
    {
        Slot = ("Node_Treasure", "Node_Treasure/Img_Treasure"),
    };

    private static void GetTreasureInfo(ItemDetailInfo item)
    {
        item.name = Lang("treasure_info_name_" + TextOf(item.id));
        item.ico = Small + "ico_treasure";
        item.icon = "Sprites/icon/treasure/treasure_" + TextOf(item.id);
        item.countDesc = "1";
        item.desc = "";
    }
}
