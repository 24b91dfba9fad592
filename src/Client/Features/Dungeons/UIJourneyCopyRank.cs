/*
 * Shows one ranking answer: OnInit writes the player's own rank and score, then builds a list
 * whose rows FillRankUnit fills from the stored answer.
 */
namespace Lanternmarch.Client;

/// <summary>The whole journey ranking, with the player's own place and total.</summary>
public sealed class UIJourneyCopyRank : UIPanel
{
    public S2C_JourneyFBLoadRank? rankInfo;
    private ScrollViewAsync? scrollRank;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/JourneyCopy/", "UIJourneyCopyRank");

    protected override void BindListeners() => BindListener("Btn_Close", OnBtnClose);

    protected override void OnStart()
    {
        Debuger.Log("[UIJourneyCopyRank] OnStart");
        UISounds.Open();
    }

    public void OnInit(S2C_JourneyFBLoadRank data)
    {
        Debuger.Log("[UIJourneyCopyRank OnInit]");
        // Stored before the list gets its range, because FillRankUnit reads it with no null check.
        rankInfo = data;
        SetTextValue("Text_MyRank", data.rank);
        SetTextValue("Text_MyValue", LangData.Client("Level_Total_NumSimple", $"{data.score}"));
        scrollRank = Child("List_Unit").ColumnList<int>("UI/JourneyCopy/", "Unit_JourneyCopyRank", FillRankUnit);
        scrollRank.SetDatas(1, data.list.Count);
    }

    private void FillRankUnit(Node unit, int id)
    {
        // Rows carry numbers from 1, not entries, so row 1 shows list[0] and the last row shows
        // list[Count - 1].
        var entry = rankInfo!.list[id - 1];
        unit.SetText("Text_Rank", entry.rank);
        unit.SetText("Text_Name", entry.name);
        unit.SetText("Text_Value", LangData.Client("Level_Total_NumSimple", $"{entry.journeyfb_totalLevel}"));
    }

    private void OnBtnClose() => CloseWithSound();
}
