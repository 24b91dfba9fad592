/*
 * Adds three rows to the currency table, which collects them by reflection when it is first used,
 * so no registration call is needed. A row must stay a public static field of type Currency: as a
 * property or private field it would drop out and Find would return null.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The rift's stones and keys.
public static partial class Currencies
{
    public static readonly Currency RiftPveStone = Currency.Kept(
        RIFT_PVE_STONE,
        player => player.moneyData.riftpveStone,
        (player, value) => player.moneyData.riftpveStone = value,
        "ico_mjhs",
        "icon_item_mjhs",
        "EVT_RIFT_PVE_STONE"
    );

    public static readonly Currency RiftPvpStone = Currency.Kept(
        RIFT_PVP_STONE,
        player => player.moneyData.riftpvpStone,
        (player, value) => player.moneyData.riftpvpStone = value,
        "ico_mjss",
        "icon_item_mjss",
        "EVT_RIFT_PVP_STONE"
    );

    public static readonly Currency RiftKey = Currency.Kept(
        RIFT_KEY,
        player => player.moneyData.riftKey,
        (player, value) => player.moneyData.riftKey = value,
        "ico_mbzy",
        "icon_item_mbzy",
        "EVT_RIFT_KEY"
    );
}
