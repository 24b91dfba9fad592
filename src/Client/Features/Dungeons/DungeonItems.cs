/*
 * Adds runic fragments to the item kinds. Granting and describing both pass the raw count through
 * RunicAmount, so the amount shown follows the same rule as the amount credited.
 */
using static Lanternmarch.Rules.EM_ItemType;
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

// The dungeons' kind of items: runic fragments.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Runic = new(ITEM_RUNIC_NUM, AddRunic, GetRunicInfo);

    public static void AddRunic(int id, object count) => MoneyData.Instance.AddRunic(RunicAmount(count));

    private static int RunicAmount(object count) => DungeonRules.RunicAmount(GlobalVar.Me, Int32Of(count));

    private static void GetRunicInfo(ItemDetailInfo item)
    {
        NameAfter(item, RUNIC);
        // Keeps the raw count before the next line overwrites it with the scaled one.
        item.UnscaledCount = item.count;
        item.count = item.countDesc = TextOf(RunicAmount(item.count));
        item.desc = item.Line(ItemDetailInfo.Joined);
    }
}
