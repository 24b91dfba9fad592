/*
 * Lists all rows of Fuwen_info, owned or not, filling each unit from the table and from FuwenData
 * when it is drawn; nothing here can be bought or changed.
 */
namespace Lanternmarch.Client;

/// <summary>The rune collection: every rune there is, with the owned ones marked.</summary>
public sealed class UITotemShow : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (RuneViews.Folder, "UITotemCollection");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit()
    {
        Debuger.Log("[UITotemShow OnInit]");
        RuneViews.OfferList(Child("TotemList"), Fuwen_info.Rows.Select(row => row.id), FillFuwenUnit);
    }

    private static void FillFuwenUnit(Node unit, int id)
    {
        var row = Fuwen_info.Require(id);
        bool isOwned = FuwenData.Instance.IsHaveFuwen(id);
        RuneViews.ShowRune(unit, row);
        unit.SetText("txtDesc", row.LangText("desc1"));
        // Exactly one of the three frames below shows: senior or ordinary for an owned rune, and
        // the collection frame for one not owned, whatever its type.
        unit.Show("Img_Have", isOwned);
        unit.Show("Img_Call_Senior", isOwned && row.type == Fuwen_info.Senior);
        unit.Show("Img_Call_Ordinary", isOwned && row.type != Fuwen_info.Senior);
        unit.Show("Img_Collection_Ordinary", !isOwned);
    }
}
