using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// Soul stones, in units that grow with the highest boss beaten.
public static partial class ItemKinds
{
    public static readonly ItemKind SoulStone = ItemKind.Granted(
        ITEM_SOUL_STONE,
        grant =>
            grant.Player.Earn(EM_MoneyType.STONE, LevelRules.SoulStoneAmount(grant.Tables, grant.Player, grant.Count))
    );
}
