/*
 * Granting ITEM_BUFF prolongs a timed buff by Count seconds.
 */
using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Rules;

// Seconds of a timed buff.
public static partial class ItemKinds
{
    /// <summary>
    /// Id holds an EM_AllBuffType value; an undefined one changes nothing.
    /// </summary>
    public static readonly ItemKind Buff = ItemKind.Granted(
        ITEM_BUFF,
        grant => BuffRules.Extend(grant.Player, (EM_AllBuffType)grant.Id, grant.Count, grant.Now)
    );
}
