/*
 * Ties two money types to player fields that lie in different records.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The equipment's stars, and the souls of stars turned back.
public static partial class Currencies
{
    /// <summary>
    /// Counts apart from the stars on items, which EquipmentRules.AddStars raises without touching
    /// this balance.
    /// </summary>
    public static readonly Currency Star = Currency.Kept(
        STAR,
        player => player.moneyData.star,
        (player, value) => player.moneyData.star = value,
        "ico_star",
        "item_star",
        "EVT_STAR"
    );

    /// <summary>
    /// Kept in shopData, so code that handles only moneyData misses it.
    /// </summary>
    public static readonly Currency StarTrans = Currency.Kept(
        STAR_TRANS,
        player => player.shopData.starSoulCount,
        (player, value) => player.shopData.starSoulCount = value,
        "ico_startrans",
        "item_startrans",
        "EVT_STAR_TRANS"
    );
}
