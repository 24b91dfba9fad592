/*
 * Lists the treasures placed in the slot group given to OnInit, each with its bonus and a short
 * description at its own level.
 */
namespace Lanternmarch.Client;

/// <summary>The treasures placed in one slot group, and what each gives.</summary>
public sealed class UITreasureAttr : TreasurePanel
{
    public void OnInit(int index)
    {
        Debuger.Log("[UITreasureAttr OnInit]");
        // Passing the index as both first and last group narrows the range to one.
        var placed = TreasureRules.Placed(GlobalVar.Me, index, index).Select(treasure => treasure.id).ToList();
        ShowList("List_All", "Unit_TreasureAttr", placed, FillUnit);
    }

    private static void FillUnit(Node unit, long id)
    {
        var treasure = Data.GetTreasureById(id)!;
        var row = Treasure_info.Require(treasure.base_id);
        TreasureViews.ShowRow(unit, treasure, row);
        unit.SetText("Text_Desc", Data.GetTreasuresDesc(row, treasure.level, id, true));
    }
}
