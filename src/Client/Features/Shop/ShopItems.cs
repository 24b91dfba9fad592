/*
 * Defines timed buffs as a kind of item: the Buff row pairs the method that grants one with the
 * method that describes it. The item's id is the buff's type, and its count is the seconds to add.
 */
using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

// The shop's kind of items: timed buffs.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Buff = new(ITEM_BUFF, AddBuff, GetBuffInfo);

    private static readonly Dictionary<EM_BuffType, (string Name, string Picture)> Buffs = new()
    {
        [EM_BuffType.BUFF_CARD] = ("Buff_Card", "Sprites/icon/shop/shop1"),
        [EM_BuffType.BUFF_STONE] = ("Buff_Stone", "Sprites/icon/shop/shop3"),
        [EM_BuffType.BUFF_INSPIRE] = ("Buff_Inspire", "Sprites/icon/shop/shop11"),
        [EM_BuffType.BUFF_GOLD] = ("Buff_Gold", "Sprites/icon/shop/shop12"),
    };

    public static void AddBuff(int id, object count) => BuffData.Instance.AddBuffEndTime(id, Int32Of(count));

    private static void GetBuffInfo(ItemDetailInfo item)
    {
        // The id is read as EM_BuffType here and as EM_AllBuffType in BuffIcon, so both enums must
        // number these buffs alike. An unknown id skips only the name and pictures.
        if (Buffs.TryGetValue((EM_BuffType)item.id, out var buff))
            (item.name, item.ico, item.icon) = (
                LangData.Client(buff.Name),
                BuffData.Instance.BuffIcon(item.id),
                buff.Picture
            );
        CountAsTime(item);
    }
}
