using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// The power that the tasks give, which raises the pet's damage.
public static partial class Currencies
{
    public static readonly Currency Power = Currency.Kept(
        POWER,
        player => player.taskData.power,
        (player, value) => player.taskData.power = value,
        "ico_power",
        "item_power",
        "EVT_POWER",
        "EVT_DPS"
    );
}
