using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// A pet to own, and levels of a familiar.
public static partial class ItemKinds
{
    public static readonly ItemKind Partner = ItemKind.Granted(
        ITEM_PARTNER,
        grant => PetRules.Grant(grant.Player, grant.Id)
    );

    public static readonly ItemKind Familiar = ItemKind.Granted(
        ITEM_FAMILIAR,
        grant => FamiliarRules.AddLevels(grant.Player, grant.Id, grant.Count)
    );
}
