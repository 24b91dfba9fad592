/*
 * Ties each mount stone's money type to the moneyData field that stores its balance, so these
 * shared static entries hold no player's amount themselves.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The stones that raise and advance a mount.
public static partial class Currencies
{
    /// <summary>
    /// Both lambdas must name the same field, or a written balance would not be the one read back.
    /// </summary>
    public static readonly Currency HorseLevelStone = Currency.Kept(
        HORSE_LEVEL_STONE,
        player => player.moneyData.horseLevelStone,
        (player, value) => player.moneyData.horseLevelStone = value,
        "ico_HorseUpgrade",
        "icon_HorseUpgrade",
        "EVT_HORSE_LEVEL_STONE"
    );

    /// <summary>
    /// MountRules.StonePrice prices this stone in diamonds.
    /// </summary>
    public static readonly Currency HorseAdvanceStone = Currency.Kept(
        HORSE_ADVANCE_STONE,
        player => player.moneyData.horseAdvanceStone,
        (player, value) => player.moneyData.horseAdvanceStone = value,
        "ico_HorseAdvance",
        "icon_HorseAdvance",
        "EVT_HORSE_ADVANCE_STONE"
    );
}
