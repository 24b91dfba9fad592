/*
 * Ties each of the two item kinds to a method that grants it and one that fills in its name and
 * icon. Granting goes through PetData or AttendantData, which also raise the events.
 */
using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

// The pets' kinds of items: partners and familiars.
public static partial class ItemUtils
{
    public static readonly ItemKindRow Partner = new(ITEM_PARTNER, AddPartner, GetPartnerInfo);

    public static readonly ItemKindRow Familiar = new(ITEM_FAMILIAR, AddFamiliar, GetFamiliarInfo);

    /// <summary>
    /// The count is ignored, because a pet is granted by its id alone.
    /// </summary>
    public static void AddPartner(int id, object count) => PetData.Instance.GetNewBB(id);

    public static void AddFamiliar(int id, object count) => AttendantData.Instance.AddFamiliar(id, Int32Of(count));

    private static void GetPartnerInfo(ItemDetailInfo item) =>
        NameAfterRow(item, "pet_info", "ico_partner", Pet_info.Get(item.id)?.icon);

    private static void GetFamiliarInfo(ItemDetailInfo item)
    {
        // An id without a table row still gets a general name and icon.
        if (Attendant_info.Get(item.id) is { } row)
            NameAfterRow(item, "attendant_info", "ico_familiar", row.icon);
        else
            (item.name, item.ico) = (LangData.Client("Familiar_Desc"), Small + "ico_familiar");
    }
}
