namespace Lanternmarch.Client;

/// <summary>Who has given whom fragments of which card on the demand board.</summary>
public sealed class UIGuildDemandCardLog : UIPanel
{
    private List<GuildCardLogInfo> cardLogInfos = [];
    private ScrollViewAsync? scrollViewAsync;

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildDemandCardLog");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit() => NetManager.Instance.Send(new C2S_GuildLoadCardlog());

    public void on_S2C_GuildLoadCardlog(S2C_GuildLoadCardlog data)
    {
        if (data.ret != 0)
            return;
        cardLogInfos = data.list;
        scrollViewAsync = Child("Panel_List/List_Unit").GetOrAdd<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetSpacing(new(0, 0));
        scrollViewAsync.SetProfab(GameUtils.LoadObject(GuildViews.Folder, "Unit_DemandCardTextLog"));
        scrollViewAsync.SetHandler<int>(FillLine);
        scrollViewAsync.SetDatas(0, cardLogInfos.Count);
    }

    private void FillLine(Node unit, int index)
    {
        var log = cardLogInfos[index];
        var card = Card_info.Get(log.card_id) != null ? LangData.Instance.Get("card_info_name_" + log.card_id) : "";
        GuildViews.SetPlain(
            unit,
            "Text_Log",
            LangData.Client("Guild_Demand_Card_Log", log.send_player_name, log.get_player_name, card, log.num)
        );
    }
}
