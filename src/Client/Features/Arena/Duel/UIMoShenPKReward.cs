/*
 * Lists the duel's prizes with one row per entry of the rank award table. OnInit hands the list
 * the ids from 1 to the table's count, and FillRow looks each id up again to fill its unit.
 */
namespace Lanternmarch.Client;

/// <summary>The prizes of the week's duel ranking, by place.</summary>
public sealed class UIMoShenPKReward : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/MoShenPK/", "UIMoShenPKReward");

    protected override void BindListeners() => BindListener("Btn_Close", _ => OnClose(), PointerEventKind.Click);

    public void OnInit()
    {
        var list = Child("Node_List").ColumnList<int>("UI/MoShenPK/", "Unit_Reward", FillRow);
        list.RemoveAll();
        list.SetDatas(Enumerable.Range(1, MoshenPKRankAward_info.GetCount()).ToList());
    }

    private static void FillRow(Node unit, int n)
    {
        if (MoshenPKRankAward_info.Get(n) is not { } row)
            return;
        for (var medal = 1; medal <= 3; medal++)
            unit.Show("Img_Rank" + medal, n == medal);
        // Ids 1 to 3 show only their medal; id 4 hides all three medals and shows its range from
        // start_rank to end_rank instead.
        unit.Show("Text_Rank", n > 3);
        unit.SetText("Text_Rank", $"{row.start_rank} - {row.end_rank}");
        unit.SetImage("Img_Icon", row.item.ico);
        unit.SetText("Text_Point", row.item.count);
    }

    private void OnClose() => CloseWithSound();
}
