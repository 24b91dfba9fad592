/*
 * Lists the guild's members in rank order and shows one figure for each, chosen by the view it was
 * opened with. OnInit keeps the view and the two totals and asks for the list; the answer fills
 * the player's own line and then the rows. The rows receive just an index and read the stored
 * answer, so it has to be stored before the list is filled. Shares are worked out here from the
 * total and the place rather than sent by the server.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The guild's members by war value, in one of three views: the war value itself, or the spirit or quintessence share
/// that each place earns.
/// </summary>
public sealed class UIGuildWarWarValueRank : UIPanel
{
    /// <summary>
    /// 2 is the spirit view and 3 the quintessence view; any other number shows the war value.
    /// </summary>
    private int rankType = 1;
    /// <summary>
    /// Used by the spirit view alone, as the next total is by the quintessence view. The map opens
    /// the war value view and passes 0 for both.
    /// </summary>
    private int lnTotalValue;
    private int jhTotalValue;
    private S2C_GuildWarLoadRank? S2C_data;
    private ScrollViewAsync? scrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarValueRank");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit(int rankType, int lnTotalValue, int jhTotalValue)
    {
        (this.rankType, this.lnTotalValue, this.jhTotalValue) = (rankType, lnTotalValue, jhTotalValue);
        NetManager.Instance.Send(new C2S_GuildWarLoadRank());
    }

    public void on_S2C_GuildWarLoadRank(S2C_GuildWarLoadRank data)
    {
        if (data.ret != 0)
            return;
        S2C_data = data;
        SetTextValue("Text_MyRank", data.my_rank);
        // No war value means no share, whatever the rank; the rows below follow the same rule.
        var scored = data.my_war_value != 0;
        var (title, value) = rankType switch
        {
            2 => (
                "GuildWar_Title_My_Ln_Value",
                scored ? GuildWarData.GetGuildWarSpiritNum(lnTotalValue, data.my_rank) : 0
            ),
            3 => (
                "GuildWar_Title_My_Jh_Value",
                scored ? GuildWarData.GetGuildWarQuintessenceNum(jhTotalValue, data.my_rank) : 0
            ),
            _ => ("GuildWar_Title_My_War_Value", data.my_war_value),
        };
        SetTextValue("Text_Title_MyValue", LangData.Client(title));
        SetTextValue("Text_MyValue", value);
        // The list is built at the first answer and reused for later ones.
        if (scrollViewAsync == null)
        {
            scrollViewAsync = Child("List_Unit").ColumnList<int>("UI/GuildWar/", "Unit_GuildWarValueRank", FillUnit);
            scrollViewAsync.SetSpacing(Vector2.Zero);
        }
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, data.list.Count);
    }

    private void FillUnit(Node unit, int k)
    {
        // An index past the end of the current list leaves the unit untouched.
        if (S2C_data is not { } data || k >= data.list.Count)
            return;
        var row = data.list[k];
        // The place is the position in the list, so row 0 is first. The shares are thus right as
        // long as the server sends the members in rank order.
        var place = k + 1;
        var scored = row.war_value != 0;
        unit.SetText("Text_Rank", place);
        unit.SetText("Text_Name", LangData.Instance.GetServerLang(row.player_name));
        // Both icons are hidden first, and the one that belongs to the view is switched on below.
        unit.Show("Img_Ico", false);
        unit.Show("Img_Ico_WarValue", false);
        var (icon, sprite, title, value) = rankType switch
        {
            2 => (
                "Img_Ico",
                "Sprites/UI/ico/ico_card_spirit",
                "GuildWar_Title_My_Ln_Value_2",
                scored ? GuildWarData.GetGuildWarSpiritNum(lnTotalValue, place) : 0
            ),
            3 => (
                "Img_Ico",
                "Sprites/UI/ico/ico_quintessence",
                "GuildWar_Title_My_Jh_Value_2",
                scored ? GuildWarData.GetGuildWarQuintessenceNum(jhTotalValue, place) : 0
            ),
            _ => (
                "Img_Ico_WarValue",
                "Sprites/UI/GuildWar/ico_guildwar_arena",
                "GuildWar_Title_My_War_Value_2",
                row.war_value
            ),
        };
        unit.Show(icon, true);
        unit.SetImage(icon, sprite);
        unit.SetText("Text_Title_Value", LangData.Client(title));
        unit.SetText("Text_Value", value);
    }
}
