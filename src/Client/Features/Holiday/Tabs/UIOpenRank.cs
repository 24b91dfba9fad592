/*
 * Shows a ranking that is asked for only while rankInfo is null; the answer is sorted by rank and
 * kept, so a later OnInit draws it without a request. The scroll list holds positions from 1 to
 * the number of players, not the players themselves. Filling a unit turns its position back into a
 * player and a prize.
 */
namespace Lanternmarch.Client;

/// <summary>The new server's ranking by highest stage, with the prize of each place; another player's row opens them.</summary>
public sealed class UIOpenRank : HolidayTab
{
    private ScrollViewAsync? scrollViewAsync;
    private List<PlayerSimpleInfo>? rankInfo;
    private readonly Node? rUnit = GameUtils.LoadObject("UI/Holiday/", "OpenRankUnit2");
    private readonly Node? rUnitH = GameUtils.LoadObject("UI/Holiday/", "OpenRankUnit");

    protected override EM_HolidayType Kind => EM_HolidayType.OPEN_SERVER_RANK;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UICharge");

    protected override void OnStart() => StartClock();

    public void OnInit()
    {
        SetTextValue("Panel/Txt", Desc(Kind));
        if (rankInfo != null)
        {
            FillRank();
            return;
        }
        NetManager.Instance.Send(new C2S_HolidayLoadNewServerRank());
        ShowWaiting();
    }

    public void on_S2C_HolidayLoadNewServerRank(S2C_HolidayLoadNewServerRank data)
    {
        CloseWaiting();
        rankInfo = [.. data.list.OrderBy(player => player.rank)];
        FillRank();
    }

    private void FillRank()
    {
        // Null and empty both draw nothing, but an empty answer is still kept and so is not
        // requested again.
        if (rankInfo is not [_, ..])
            return;
        scrollViewAsync = Child("HolidayList").GetOrAdd<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetCreator<int>(RankCreator);
        scrollViewAsync.SetHandler<int>(FillRankUnit);
        scrollViewAsync.SetDatas(1, rankInfo.Count);
    }

    /// <summary>
    /// Positions 1 to 3 take OpenRankUnit and the others OpenRankUnit2; FillRankUnit then picks the
    /// panel inside by the player's rank.
    /// </summary>
    private Node? RankCreator(int position) => position <= 3 ? rUnitH : rUnit;

    private void FillRankUnit(Node unit, int position)
    {
        // The prize goes by position; without a row for it, the picture and count are set to empty
        // text.
        var reward = HolidayServerRank_info.Get(position)?.item;
        var player = rankInfo![position - 1];
        // No click is bound for the player's own row, or while HolidayModes lacks UIRankUser.
        if (player.id != GlobalVar.Me.id && HolidayModes.Has("UIRankUser"))
            unit.Bind("", () => HolidayModes.Open("UIRankUser", player.id));

        string panel;
        if (player.rank is >= 1 and <= 3)
        {
            panel = "Panel_" + player.rank;
            // Rank 2, for example, shows Panel_2 and hides Panel_1 and Panel_3.
            for (var place = 1; place <= 3; place++)
                unit.Show("Panel_" + place, place == player.rank);
        }
        else if (player.rank >= 4)
        {
            panel = "Panel_4";
            unit.SetText("Panel_4/txtRank", player.rank);
        }
        else
        {
            return;
        }
        unit.SetText(panel + "/txtName", player.name);
        unit.SetText(panel + "/txt1", LangData.Client("Title_Level", player.max_level));
        unit.SetImage(panel + "/Image", reward?.ico ?? "");
        unit.SetText(panel + "/txtNumber", reward?.count ?? "");
    }
}
