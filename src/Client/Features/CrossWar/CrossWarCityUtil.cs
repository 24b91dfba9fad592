namespace Lanternmarch.Client;

/// <summary>
/// One city of the cross-server war's map: the defender of the opposing guild who holds it, with their power, portrait
/// and how their defence has fared. A city whose defence has been met is greyed.
/// </summary>
public sealed class CrossWarCityUtil : Component
{
    /// <summary>The number of the city on the map, from 1, which its click hands back.</summary>
    public int index = 1;

    public void SetCrossWarTeamSimpleInfo(CrossWarTeamSimpleInfo? teamSimpleInfo)
    {
        if (teamSimpleInfo == null)
            return;
        UIPanel.SetTextValue(Node, "Text_PlayerName", teamSimpleInfo.player_name);
        UIPanel.SetTextValue(Node, "Text_Power", teamSimpleInfo.total_fight_value);
        CrossWarViews.ShowFashion(Node, "Img_Fashion/Img_Source", teamSimpleInfo.fashion_id);
        switch (teamSimpleInfo.defend_fight_status)
        {
            case 0:
                setWinStatus(0);
                break;
            case 1:
                setWinStatus(2);
                break;
            case 2:
                setWinStatus(1);
                break;
        }
    }

    /// <summary>0 no flag; 1 the defender held; any other value the defender lost.</summary>
    public void setWinStatus(int win_status)
    {
        Node.Show("Panel_Win", win_status == 1);
        Node.Show("Panel_Lose", win_status is not (0 or 1));
        if (win_status != 0)
            GrayImgCity(true);
    }

    public void GrayImgCity(bool is_gray)
    {
        if (is_gray)
            GameUtils.GrayObject(Node.Child("Img_City"));
        else
            GameUtils.UnGrayObject(Node.Child("Img_City"));
    }

    public void SetActive(bool active) => Node.SetActive(active);
}
