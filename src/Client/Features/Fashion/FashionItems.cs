using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

// The fashions' kind of items: a dress.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Fashion = new(ITEM_FASHION, AddFashion, GetFahionInfo)
    {
        Slot = ("Node_Fashion", "Node_Fashion/imgIcon_fashion"),
    };

    public static void AddFashion(int id, object count) => FashionData.Instance.AddFashion(id);

    /// <summary>By the outfit's row, so that the first outfit, sent as 0, has its name and picture.</summary>
    private static void GetFahionInfo(ItemDetailInfo item)
    {
        var row = Fashion_info.Get(item.id, false);
        NameAfterRow(item, "fashion_info", "ico_card", row.icon, row.id);
    }
}
