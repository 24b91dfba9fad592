using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

// The cards' kind of items: a card, or its fragments.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Card = new(ITEM_CARD, AddCard, GetCardInfo);

    public static void AddCard(int id, object count)
    {
        var fragments = CardData.Instance.AddCard(id, Int32Of(count));
        if (fragments >= 1)
        {
            GlobalVar.LayerUI.PushPanel<UICardGet>(id, fragments);
        }
    }

    private static void GetCardInfo(ItemDetailInfo item)
    {
        // A card and its fragments, whose id is 1000 higher, share one picture.
        var number = item.id > 10000 ? item.id - 10000 : item.id;
        number = number > 1000 ? number - 1000 : number;
        item.name = Lang("card_info_name_" + TextOf(item.id));
        item.ico = Small + "ico_runic";
        item.icon = "Sprites/icon/card/card" + TextOf(number).PadLeft(2, '0');
        item.desc = "";
    }
}
