/*
 * Ties outfit items to the player's list of owned outfits.
 */
using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// A dress to own.
public static partial class ItemKinds
{
    /// <summary>
    /// An id already owned is not added again; a duplicate would count its bonuses twice.
    /// </summary>
    public static readonly ItemKind Fashion = ItemKind.Granted(
        ITEM_FASHION,
        grant => FashionRules.Grant(grant.Player, grant.Id)
    );
}
