using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// Universal fragments, as the card dungeons pay them: more for every thousand stages.
public static partial class ItemKinds
{
    public static readonly ItemKind Runic = ItemKind.Granted(
        ITEM_RUNIC_NUM,
        grant => grant.Player.Earn(EM_MoneyType.RUNIC, DungeonRules.RunicAmount(grant.Player, grant.Count))
    );
}
