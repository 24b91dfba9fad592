/*
 * Requests the card log on opening and turns each entry of the answer into one line of text. The
 * entries are stored before ShowLines is called, because FillLine looks them up by index.
 */
namespace Lanternmarch.Client;

/// <summary>Who has given whom fragments of which card on the demand board.</summary>
public sealed class UIGuildDemandCardLog : GuildLogScreen
{
    private List<GuildCardLogInfo> cardLogInfos = [];
    private ScrollViewAsync? scrollViewAsync;

    public void OnInit() => NetManager.Instance.Send(new C2S_GuildLoadCardlog());

    public void on_S2C_GuildLoadCardlog(S2C_GuildLoadCardlog data)
    {
        if (data.ret != 0)
            return;
        cardLogInfos = data.list;
        scrollViewAsync = ShowLines(cardLogInfos.Count);
    }

    protected override void FillLine(Node unit, int index)
    {
        var log = cardLogInfos[index];
        // A card id missing from the table gives an empty name, and the line is still shown.
        var card = Card_info.Get(log.card_id) != null ? LangData.Instance.Get("card_info_name_" + log.card_id) : "";
        GuildViews.SetPlain(
            unit,
            "Text_Log",
            LangData.Client("Guild_Demand_Card_Log", log.send_player_name, log.get_player_name, card, log.num)
        );
    }
}
