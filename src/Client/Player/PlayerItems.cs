using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

// The kinds of items that the wallet takes, and the item-kind table that every feature adds its kinds to.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Money = new(ITEM_MONEY, AddMoney, GetMoneyInfo);

    public static readonly ItemKindRow OfflineGold = new(ITEM_GOLD, AddGold, GetGoldInfo);

    // An attack bonus is only shown.
    public static readonly ItemKindRow AttackAdd = new(ITEM_ATTACK_ADD, null, GetAttackAddInfo);

    private static readonly DeclaredRows<ItemKindRow, EM_ItemType> Kinds = new(typeof(ItemUtils), row => row.Id);

    public static IEnumerable<ItemKindRow> AllKinds => Kinds.All;

    /// <summary>The row of the kind; none for a kind that no feature declares, whose items change nothing.</summary>
    public static ItemKindRow? KindOf(EM_ItemType id) => Kinds.Find(id);
}
