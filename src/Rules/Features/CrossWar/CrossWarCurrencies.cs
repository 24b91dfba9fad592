/*
 * Ties the war's points to their field in the player's statistics, the same field from which
 * CrossWarDamage works out its multiplier.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The points of the cross-server war.
public static partial class Currencies
{
    public static readonly Currency CrosswarPoint = Currency.Kept(
        CROSSWAR_POINT,
        player => player.statisticsData.crossWarPoint,
        (player, value) => player.statisticsData.crossWarPoint = value,
        "ico_crosswar_point",
        "item_CrossWarPoint"
    );
}
