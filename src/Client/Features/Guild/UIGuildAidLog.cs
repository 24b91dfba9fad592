namespace Lanternmarch.Client;

/// <summary>Who has helped whom on the aid board.</summary>
public sealed class UIGuildAidLog : UIPanel
{
    private List<GuildAidLogInfo> aidLogInfos = [];

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildDemandCardLog");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit() => NetManager.Instance.Send(new C2S_GuildLoadAidlog());

    public void on_S2C_GuildLoadAidlog(S2C_GuildLoadAidlog data)
    {
        if (data.ret != 0)
            return;
        aidLogInfos = data.list;
        var list = Child("Panel_List/List_Unit").GetOrAdd<ScrollViewAsync>();
        list.SetCols(1);
        list.SetSpacing(new(0, 0));
        list.SetProfab(GameUtils.LoadObject(GuildViews.Folder, "Unit_DemandCardTextLog"));
        list.SetHandler<int>(FillLine);
        list.SetDatas(0, aidLogInfos.Count);
    }

    /// <summary>Every help is worth the same minutes, whatever the line holds.</summary>
    private void FillLine(Node unit, int index)
    {
        var log = aidLogInfos[index];
        GuildViews.SetPlain(
            unit,
            "Text_Log",
            LangData.Client(
                "Aid_Tip_Log",
                PlayerText.Plain(log.send_player_name),
                PlayerText.Plain(log.get_player_name),
                GuildRules.AidMinutes
            )
        );
    }
}
