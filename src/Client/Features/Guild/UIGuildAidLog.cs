namespace Lanternmarch.Client;

/// <summary>Who has helped whom on the aid board.</summary>
public sealed class UIGuildAidLog : GuildLogScreen
{
    private List<GuildAidLogInfo> aidLogInfos = [];

    public void OnInit() => NetManager.Instance.Send(new C2S_GuildLoadAidlog());

    public void on_S2C_GuildLoadAidlog(S2C_GuildLoadAidlog data)
    {
        if (data.ret != 0)
            return;
        aidLogInfos = data.list;
        ShowLines(aidLogInfos.Count);
    }

    /// <summary>Every help is worth the same minutes, whatever the line holds.</summary>
    protected override void FillLine(Node unit, int index)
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
