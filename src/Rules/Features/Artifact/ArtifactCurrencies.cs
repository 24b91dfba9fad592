/*
 * Declares the artifact's three currencies as shared static objects that hold no balance
 * themselves. Each pairs a money type with one delegate that reads and one that writes the same
 * field of the player's money data.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The artifact's stones, gems and refinement.
public static partial class Currencies
{
    public static readonly Currency WeaponAdvanceStone = Currency.Kept(
        WEAPON_ADVANCE_STONE,
        player => player.moneyData.weaponAdvanceStone,
        (player, value) => player.moneyData.weaponAdvanceStone = value,
        "ico_WeaponAdvance",
        "icon_WeaponAdvance",
        "EVT_WEAPON_ADVSTONE"
    );

    /// <summary>
    /// Only the balance is here; the refine levels of gems are kept apart, in weaponData.weapons.
    /// </summary>
    public static readonly Currency WeaponGem = Currency.Kept(
        WEAPON_GEM,
        player => player.moneyData.weaponGem,
        (player, value) => player.moneyData.weaponGem = value,
        "ico_WeaponStar",
        "item_WeaponStar",
        "EVT_WEAPONGEM"
    );

    public static readonly Currency WeaponRefinement = Currency.Kept(
        WEAPON_REFINEMENT,
        player => player.moneyData.weaponRefinement,
        (player, value) => player.moneyData.weaponRefinement = value,
        "ico_WeaponTrans",
        "item_WeaponStartrans",
        "EVT_WEAPON_REFINEMENT"
    );
}
