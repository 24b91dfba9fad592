/*
 * Describes soul stones as an item kind, through one handler that grants them and one that fills
 * in their details. Both convert the count with SoulStoneAmount, so that the shown and the granted
 * amounts follow one rule.
 */
using static Lanternmarch.Rules.EM_ItemType;
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

// The stage's kind of items: soul stones, counted in the stone of the highest stage.
public static partial class ItemUtils
{
    public static readonly ItemKindRow SoulStone = new(ITEM_SOUL_STONE, AddSoulStone, GetSoulStoneInfo);

    public static void AddSoulStone(int id, object count) => MoneyData.Instance.AddStone(SoulStoneAmount(count));

    private static long SoulStoneAmount(object count) =>
        LevelRules.SoulStoneAmount(GameConfigManager.Tables, GlobalVar.Me, Int32Of(count));

    private static void GetSoulStoneInfo(ItemDetailInfo item)
    {
        // Worked out before item.count is overwritten with its text; the raw count moves to
        // UnscaledCount.
        var amount = SoulStoneAmount(item.count);
        NameAfter(item, STONE);
        item.icon = "Sprites/icon/shop/sign6";
        (item.UnscaledCount, item.count) = (item.count, TextOf(amount));
        item.countDesc = CountText(amount, 0);
    }
}
