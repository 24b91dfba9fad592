/*
 * Runs the demand board on server answers: OnInit sends a load request, and its answer stores the
 * player's own demand and the guild's list, draws both and starts a one-second timer. Asking goes
 * through the card chooser, whose choice comes back as EVT_GUILD_CARD_SELECT and is sent as a
 * demand. Giving and claiming change the local records and the screen before the request goes out,
 * so a refusal is met by loading the board again. List units are filled by index from
 * guildCardInfos, which therefore has to be replaced before the scroll view gets its new count.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The card demand board: a member asks the guild for fragments of one of his cards, the others give a few each, once,
/// up to a cap, and the asker claims what was given.
/// </summary>
public sealed class UIGuildDemandCard : UIPanel
{
    private const string My = "Panel_MyInfo/";

    /// <summary>
    /// Null until a load succeeds; ShowMyPanel, OnBtnClaim and Tick then leave the player's own
    /// part of the board alone.
    /// </summary>
    private GuildCardInfo? myGuildCardInfo;
    private List<GuildCardInfo> guildCardInfos = [];

    /// <summary>The next midnight by the device's clock, when the player may ask again.</summary>
    private int nextDemandTime;
    private Timer? timer;
    private ScrollViewAsync? scrollViewAsync;

    private static long Me => GlobalVar.Me.id;

    private static long GuildId => GuildData.Instance.GetGuildId();

    /// <summary>
    /// The size of one gift, and also the least number of fragments a member must hold to give.
    /// </summary>
    private static int SendCount => GameConst_info.GetIntValue("GUILD_CARD_SEND_COUNT");

    private static int MaxCount => GameConst_info.GetIntValue("GUILD_CARD_MAX_COUNT");

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildDemandCard");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Btn_ViewLog", () => Push<UIGuildDemandCardLog>());
        BindListener(My + "Btn_Demand", () => Push<UIGuildDemandCardSelect>());
        BindListener(My + "Btn_Claim", OnBtnClaim);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILD_CARD_SELECT, OnCardSelect);
    }

    public void OnInit()
    {
        VirtualParent = GlobalVar.LayerMenu;
        Load();
    }

    public void on_S2C_GuildLoadDemandCardPanel(S2C_GuildLoadDemandCardPanel data)
    {
        if (data.ret != 0)
            return;
        (myGuildCardInfo, guildCardInfos) = (data.myGuildCardInfo, data.list);
        // Worked out again at each load, so a board reloaded after midnight counts down to the
        // following one.
        nextDemandTime = TimeUtils.Instance.GetNext0AMTimeStamp();
        ShowMyPanel();
        if (scrollViewAsync == null)
        {
            scrollViewAsync = GuildViews.Column(Child("Panel_List/List_Unit"), "Unit_GuildDemand", FillUnit);
        }
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, guildCardInfos.Count);
        // Later loads keep the first timer; a new one for each load would run Tick several times a
        // second.
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => Tick(), true);
    }

    public void on_S2C_GuildDemandCard(S2C_GuildDemandCard data)
    {
        if (data.ret != 0)
            return;
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_INFO);
        Load();
    }

    /// <summary>The holder has taken the fragments and granted the reward; a refused gift is undone by loading again.</summary>
    public void on_S2C_GuildGiveCard(S2C_GuildGiveCard data) => GuildViews.GrantedOrReload(data.ret, data.items, Load);

    /// <summary>The holder has granted the fragments; a refused claim is undone by loading again.</summary>
    public void on_S2C_GuildGetCard(S2C_GuildGetCard data)
    {
        if (data.ret == 0)
            ItemUtils.ShowItemInfos(data.items);
        else
            Load();
    }

    private void Load() => NetManager.Instance.Send(new C2S_GuildLoadDemandCardPanel { guild_id = GuildId });

    private void OnCardSelect(object? card)
    {
        // The event passes its argument as object, so anything but an int card id is dropped
        // without a request.
        if (card is int id)
            NetManager.Instance.Send(new C2S_GuildDemandCard { guild_id = GuildId, card_id = id });
    }

    private void ShowMyPanel()
    {
        if (myGuildCardInfo is not { } mine)
            return;
        ShowClaim(mine.gets_num);
        var isAsking = mine.give_state != 0;
        Child<Button>(My + "Btn_Demand").Interactable = !isAsking;
        SetVisible(My + "Text_Desc_Demand", isAsking);
        // An ended demand keeps its card on show while fragments wait to be claimed: give_state 0
        // with gets_num 3 shows the card and enables both Demand and Claim. With give_state 0 and
        // gets_num 0 the empty panel is shown instead.
        var hasCard = isAsking || mine.gets_num >= 1;
        SetVisible(My + "Panel_MyCardUnit", hasCard);
        SetVisible(My + "Panel_MyCardEmpty", !hasCard);
        if (hasCard)
            ShowCard(Child(My + "Panel_MyCardUnit/Icon_Card"), mine.card_id);
    }

    private void ShowClaim(int count)
    {
        SetTextValue(My + "Text_Desc_Cliam", LangData.Client("Guild_Demand_Card_Get_Num_Desc", count));
        Child<Button>(My + "Btn_Claim").Interactable = count >= 1;
    }

    /// <summary>A card as the table gives it: someone else's card is not drawn with the player's own talent.</summary>
    private static void ShowCard(Node icon, int cardId)
    {
        var widget = icon.GetOrAdd<IconCardUtil>();
        widget.RefreshCard(cardId);
        widget.SetCheck(false);
        widget.SetFight(false);
    }

    private void FillUnit(Node unit, int index)
    {
        var demand = guildCardInfos[index];
        GuildViews.SetPlain(unit, "Text_Name", demand.player_name);
        unit.SetText("Text_Level", LangData.Client("Guild_Member_Level", demand.person_level));
        ShowReceived(unit, demand.give_num * SendCount);
        ShowCard(unit.Child("Panel_CardUnit/Icon_Card"), demand.card_id);
        unit.SetImage("Img_Position", GuildViews.Position(demand.position));
        // The handler captures the demand itself, so it does not depend on the unit's index at the
        // time of the click.
        unit.Bind("Btn_Send", () => OnBtnSend(unit, demand));
        unit.Child<Button>("Btn_Send").Interactable = CanGive(demand);
    }

    private static void ShowReceived(Node unit, int count) =>
        unit.SetText("Text_ReciveCount", LangData.Client("Guild_Demand_Card_Send_Num_Desc", $"{count}/{MaxCount}"));

    /// <summary>
    /// Rules out the player's own demand, a second gift to the same demand, a demand at the cap,
    /// and a player who holds fewer fragments than one gift takes. If a gift were 2 and the cap 10,
    /// a demand with 8 received would still accept one, and at 10 it would be closed.
    /// </summary>
    private static bool CanGive(GuildCardInfo demand) =>
        demand.player_id != Me
        && !demand.give_player_ids.Contains(Me)
        && demand.gets_num < MaxCount
        && CardData.Instance.GetCardChip(demand.card_id) >= SendCount;

    private void OnBtnSend(Node unit, GuildCardInfo demand)
    {
        UISounds.Click();
        // Tested again at the click, because the button's state dates from the last fill and the
        // player's fragments may have been spent since, for instance on another member's demand
        // for the same card.
        if (!CanGive(demand))
            return;
        unit.Child<Button>("Btn_Send").Interactable = false;
        // Adding the player here makes CanGive false at once, so neither a second click nor a
        // refill of the unit can send another gift while the answer is pending.
        demand.give_player_ids.Add(Me);
        demand.gets_num += SendCount;
        ShowReceived(unit, demand.gets_num);
        unit.SetText("Text_Level", LangData.Client("Guild_Member_Level", demand.person_level));
        NetManager.Instance.Send(
            new C2S_GuildGiveCard
            {
                guild_id = GuildId,
                card_id = demand.card_id,
                player_id = demand.player_id,
            }
        );
    }

    private void OnBtnClaim()
    {
        UISounds.Click();
        if (myGuildCardInfo is not { gets_num: >= 1 } mine)
            return;
        // Cleared before sending, so a second click fails the test above instead of claiming
        // twice.
        mine.gets_num = 0;
        ShowClaim(0);
        NetManager.Instance.Send(new C2S_GuildGetCard { guild_id = GuildId });
    }

    /// <summary>Counts down the own demand to midnight and each running demand to its end; an ended one leaves the list.</summary>
    private void Tick()
    {
        var now = TimeUtils.Instance.serverTime;
        if (myGuildCardInfo is { give_state: 1 })
        {
            // Seconds left, less one: with nextDemandTime 1000 and a server time of 940 this is
            // 59. From 0 down the label keeps its last text.
            var left = nextDemandTime - now - 1;
            if (left >= 1)
                SetTextValue(My + "Text_Desc_Demand", LangData.Client("Guild_Demand_Cd_Desc", GameUtils.Sec2HMS(left)));
        }
        for (var i = 0; i < guildCardInfos.Count; i++)
        {
            var demand = guildCardInfos[i];
            // Skips demands without an end time as well as those already marked as ended below.
            if (demand.cd_time <= 0)
                continue;
            var left = demand.cd_time - now - 1;
            if (left > 0)
            {
                scrollViewAsync
                    ?.GetUnit(i)
                    ?.SetText(
                        "Text_Desc_Time",
                        LangData.Client("Guild_Demand_Card_Count_Time_Expired", GameUtils.Sec2HMS(left))
                    );
            }
            else
            {
                // The record stays in guildCardInfos; the -1 stops the next tick from removing a
                // unit for it again.
                demand.cd_time = -1;
                scrollViewAsync?.Remove(i);
            }
        }
    }

    private static void Push<T>()
        where T : UIPanel, new()
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanel<T>();
    }
}
