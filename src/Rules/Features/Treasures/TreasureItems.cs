using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// A treasure is shown as an item, and arrives by a push of its own.
public static partial class ItemKinds
{
    public static readonly ItemKind Treasure = ItemKind.Shown(ITEM_TREASURE);
}
