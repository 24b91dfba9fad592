/*
 * Ties each currency id to the moneyData field that holds its balance, by a getter and a setter.
 * WalletRules finds the row by id and reads or writes through it, so paying and earning need no
 * code per currency. The setters only assign; whether a balance covers a price is checked in
 * WalletRules before they run.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The currencies of the player's own progress.
public static partial class Currencies
{
    public static readonly Currency Money = Currency.Kept(
        MONEY,
        player => player.moneyData.money,
        (player, value) => player.moneyData.money = value,
        "ico_diamonds",
        "item_money",
        "EVT_MONEY"
    );

    /// <summary>Gold is a big number, kept as text: see <see cref="WalletRules.Gold"/>.</summary>
    public static readonly Currency Gold = Currency.Unkept(GOLD, "ico_gold", "icon_gold", "EVT_GOLD");

    // Souls raise the hero's damage.
    public static readonly Currency Soul = Currency.Kept(
        SOUL,
        player => player.moneyData.soul,
        (player, value) => player.moneyData.soul = value,
        "ico_soul",
        "item_soul",
        "EVT_SOUL",
        "EVT_DPS"
    );

    /// <summary>
    /// A rebirth, ordinary or super, turns this balance into souls and then sets it to 0, so the
    /// gain must be worked out before the reset.
    /// </summary>
    public static readonly Currency Stone = Currency.Kept(
        STONE,
        player => player.moneyData.stone,
        (player, value) => player.moneyData.stone = value,
        "ico_spirit",
        "item_stone",
        "EVT_STONE"
    );

    public static readonly Currency Honour = Currency.Kept(
        HONOUR,
        player => player.moneyData.honour,
        (player, value) => player.moneyData.honour = value,
        "ico_honour",
        "icon_honour",
        "EVT_HONOUR"
    );

    public static readonly Currency Beryl = Currency.Kept(
        BERYL,
        player => player.moneyData.beryl,
        (player, value) => player.moneyData.beryl = value,
        "ico_beryl",
        "icon_beryl",
        "EVT_BERYL"
    );

    public static readonly Currency Quintessence = Currency.Kept(
        QUINTESSENCE,
        player => player.moneyData.quintessence,
        (player, value) => player.moneyData.quintessence = value,
        "ico_quintessence",
        "item_quintessence",
        "EVT_QUINTESSENCE"
    );

    /// <summary>
    /// ItemRules.IsGrantable refuses this currency, so a money item that names it leaves the
    /// balance as it was.
    /// </summary>
    public static readonly Currency Gods = Currency.Kept(
        GODS,
        player => player.moneyData.gods,
        (player, value) => player.moneyData.gods = value,
        "ico_shenling",
        "icon_shenling_1"
    );

    /// <summary>
    /// A new day keeps the larger of this balance and the allowance: with an allowance of 5, a
    /// player holding 7 keeps 7.
    /// </summary>
    public static readonly Currency Reborn = Currency.Kept(
        REBORN,
        player => player.moneyData.reborn,
        (player, value) => player.moneyData.reborn = value,
        "ico_rebron",
        "item_reborn",
        "EVT_REBORN"
    );

    /// <summary>
    /// Also refused as a money item. VipRules takes the level from vipData, not from this balance.
    /// </summary>
    public static readonly Currency VipExp = Currency.Kept(
        VIP_EXP,
        player => player.moneyData.vipexp,
        (player, value) => player.moneyData.vipexp = value,
        "",
        ""
    );
}
