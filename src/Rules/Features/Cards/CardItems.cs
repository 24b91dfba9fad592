/*
 * Routes granted cards to CardRules.Grant, which makes a first copy owned and spares into
 * fragments.
 */
using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// Copies of a card.
public static partial class ItemKinds
{
    public static readonly ItemKind Card = ItemKind.Granted(
        ITEM_CARD,
        grant => CardRules.Grant(grant.Tables, grant.Player, grant.Id, grant.Count)
    );
}
