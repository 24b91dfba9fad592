/*
 * Ties two money types to their balances in the player's moneyData, each through a getter and a
 * setter.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The cards' spirit and the tokens of the summons.
public static partial class Currencies
{
    /// <summary>
    /// Both lambdas must name the same field, or an amount read from one balance would overwrite
    /// another.
    /// </summary>
    public static readonly Currency Spirit = Currency.Kept(
        SPIRIT,
        player => player.moneyData.spirit,
        (player, value) => player.moneyData.spirit = value,
        "ico_card_spirit",
        "item_spirit",
        "EVT_SPRITE"
    );

    public static readonly Currency HeroToken = Currency.Kept(
        HERO_TOKEN,
        player => player.moneyData.heroToken,
        (player, value) => player.moneyData.heroToken = value,
        "ico_summon_stone",
        "item_summon_stone",
        "EVT_HERO_TOKEN"
    );
}
