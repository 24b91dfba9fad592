/*
 * Ties the arena's money type to a getter and setter on the player's money data, which holds the
 * balance.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// What the arena pays.
public static partial class Currencies
{
    public static readonly Currency Defeat = Currency.Kept(
        DEFEAT,
        player => player.moneyData.defeat,
        (player, value) => player.moneyData.defeat = value,
        "ico_arena",
        "item_arena",
        "EVT_DEFEAT"
    );
}
