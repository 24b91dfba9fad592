/*
 * Ties BLESS_EXP to the balance held in moneyData.bless.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The blessing's experience.
public static partial class Currencies
{
    /// <summary>
    /// The setter overwrites the balance, so it takes the new total, not a difference.
    /// </summary>
    public static readonly Currency BlessExp = Currency.Kept(
        BLESS_EXP,
        player => player.moneyData.bless,
        (player, value) => player.moneyData.bless = value,
        "ico_zfz",
        "icon_item_zfz",
        "EVT_BLESS_EXP"
    );
}
