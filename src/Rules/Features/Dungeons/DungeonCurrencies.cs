/*
 * Ties two money types to fields of the player's moneyData through a getter and a setter each, so
 * the record itself holds the balance.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The dungeons' stamina, and the journey stones, which raise the hero's damage.
public static partial class Currencies
{
    public static readonly Currency Life = Currency.Kept(
        LIFE,
        player => player.moneyData.life,
        (player, value) => player.moneyData.life = value,
        "ico_life",
        "icon_life",
        "EVT_LIFE"
    );

    /// <summary>
    /// Names EVT_DPS after its own event, because a changed balance changes the hero's damage too.
    /// </summary>
    public static readonly Currency JourneyStone = Currency.Kept(
        JOURNEY_STONE,
        player => player.moneyData.journeyStone,
        (player, value) => player.moneyData.journeyStone = value,
        "ico_journey_stone",
        "item_journeyStone",
        "EVT_JOURNEY_STONE",
        "EVT_DPS"
    );
}
