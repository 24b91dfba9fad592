/*
 * Ties RUNIC to the balance kept in the player's moneyData.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The runes' currency.
public static partial class Currencies
{
    /// <summary>
    /// Getter and setter must name the same field, or reads miss writes.
    /// </summary>
    public static readonly Currency Runic = Currency.Kept(
        RUNIC,
        player => player.moneyData.runic,
        (player, value) => player.moneyData.runic = value,
        "ico_runic_common",
        "icon_runic_common",
        "EVT_RUNIC"
    );
}
