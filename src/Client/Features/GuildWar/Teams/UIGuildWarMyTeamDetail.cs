/*
 * Lists the member's teams and offers each what its state allows, in two modes: plain management,
 * or choosing a team to send to a target city. Each row is filled from GuildWarData by its index,
 * and pushes and answers refresh single rows the same way. Filling a row also notes the seconds
 * left of its march or its wait for revival. A timer counts these down once a second and rewrites
 * just the time line of the row, without filling it again.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The member's five teams, row by row: cards, strength, morale, where each stands and what it is doing. A row offers
/// what its team allows: form it, revive it with a horn, or, when a city is the target, send it there.
/// </summary>
public sealed class UIGuildWarMyTeamDetail : UIPanel
{
    /// <summary>
    /// True when the panel was opened to send a team to targetCityId. The go button then appears
    /// and the edit button is withheld.
    /// </summary>
    private bool isTypeGo;
    private string targetCityId = "";
    private ScrollViewAsync? scrollViewAsync;
    /// <summary>
    /// Seconds left for each row, by row position and not by team number. 0 or less means that
    /// nothing is counting down.
    /// </summary>
    private readonly List<int> leftTimes = [0, 0, 0, 0, 0];
    private Timer? timer;

    private static GuildWarData War => GuildWarData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarMyTeamDetail");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit(bool isTypeGo, string targetCityId)
    {
        (this.isTypeGo, this.targetCityId) = (isTypeGo, targetCityId);
        ShowHorns();
        // The list is built on the first opening; later ones empty it and fill it again.
        if (scrollViewAsync == null)
        {
            scrollViewAsync = Child("List_Unit").ColumnList<int>("UI/GuildWar/", "Unit_GuildWarTeamDetail", FillUnit);
            scrollViewAsync.SetSpacing(Vector2.Zero);
            scrollViewAsync.SetCompare<int>((a, b) => a.CompareTo(b));
        }
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, War.GetMyTeamSimpleInfos().Count);
        scrollViewAsync.Sort();
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_TEAM_INFO, OnPushTeamInfo);
        // One timer for the panel, however often OnInit runs.
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCDTime(), isLoop: true);
    }

    private void ShowHorns() =>
        SetTextValue(
            "Panel_Horn/Tex_Horn",
            $"{War.GetTokenNum()}/{GameConst_info.GetIntValue("GUILD_WAR_TOKEN_MAX_NUM")}"
        );

    private void FillUnit(Node unit, int k)
    {
        var teams = War.GetMyTeamSimpleInfos();
        if (k >= teams.Count)
            return;
        var team = teams[k];
        // The team's own number, counted from 1, which the buttons report; k is the row, counted
        // from 0.
        var slot = team.index;
        unit.SetText("Img_Bg_TeamId/Text_TeamId", LangData.Client("GuildWar_Team_Index") + slot);
        ShowCards(unit, team);
        unit.Show("Img_Status", team.status != 0);
        var now = TimeUtils.Instance.serverTime;
        // Stays 0 for an empty slot, so that a countdown left from an earlier team in this row
        // ends.
        var d = 0;
        if (team.status != 0)
        {
            // All the buttons start hidden, and ShowState brings back those that fit the state.
            // Calling it earlier would have its choices overwritten here.
            unit.Show("Btn_Go", false);
            unit.Show("Btn_Relife", false);
            unit.Show("Btn_EditTeam", false);
            unit.SetText("Tex_Power", GuildWarStatusIcons.Power(team.fight_value));
            unit.SetText("Tex_Morale", GuildWarData.GetMoraleText(team.morale));
            unit.SetText("Text_Position", team.to_city);
            unit.SetText("Text_Status", "");
            // Emptied for each formed team. A route or its refusal is written at once by
            // ShowState, while a countdown appears with the timer's next tick.
            unit.SetText("Text_TimeDesc", "");
            unit.SetText("Text_Title_Position", LangData.Client("GuildWar_Team_Position_Now"));
            d = ShowState(unit, team, now);
        }
        else
        {
            // A slot without a team says so, and shows the morale that a team formed in it starts with.
            unit.SetText("Tex_Power", "0");
            unit.SetText("Tex_Morale", GuildWarData.GetMoraleText(GuildWarRules.MoraleStart));
            unit.SetText("Text_Position", "");
            unit.SetText("Text_Status", LangData.Client("GuildWar_Team_Not_Formed"));
            unit.SetText("Text_TimeDesc", "");
            unit.Show("Btn_Go", false);
            unit.Show("Btn_Relife", false);
            // An empty slot can be filled when managing teams, but not while picking one to send.
            unit.Show("Btn_EditTeam", !isTypeGo);
        }
        if (k < leftTimes.Count)
            leftTimes[k] = d;
        // Bound on each filling, so that the buttons act for the team now shown in the unit.
        unit.Bind("Btn_Go", () => OnBtnGo(slot));
        unit.Bind("Btn_Relife", () => OnBtnRelife(slot));
        unit.Bind("Btn_EditTeam", () => OnBtnEditTeam(slot));
    }

    /// <summary>A formed team's cards are set up once; a beaten team's are grey.</summary>
    private static void ShowCards(Node unit, GuildWarTeamSimpleInfo team)
    {
        for (var c = 1; c <= 5; c++)
        {
            var container = "Container_CardIcon" + c;
            // With three cards, places 1 to 3 show a card and places 4 and 5 the empty frame.
            var shown = c <= team.cardlist.Count;
            unit.Show(container + "/Icon_Card", shown);
            unit.Show(container + "/Icon_Empty", !shown);
            if (!shown)
                continue;
            var node = unit.Child(container + "/Icon_Card");
            if (node.Get<IconCardUtil>() is not { } icon)
            {
                var card = team.cardlist[c - 1];
                icon = node.Add(new IconCardUtil { isUseMyCardData = true, cardId = card.id });
                icon.SetConfigData(card.id);
                icon.SetLevel(card.level);
                icon.SetTalent(card.talent);
                icon.SetCheck(false);
            }
            // Set on each filling and in both directions, because a revived team has to get its
            // colours back.
            if (team.status == (int)EM_GuildWarTeamInfoStatus.DIE)
                GameUtils.GrayObject(node);
            else
                GameUtils.UnGrayObject(node);
        }
    }

    /// <summary>
    /// Sets the icon, the texts and the buttons for a formed team and returns the seconds to count
    /// down, or 0 when the state has no end time. FillUnit stores the result in leftTimes.
    /// </summary>
    private int ShowState(Node unit, GuildWarTeamSimpleInfo team, int now)
    {
        switch ((EM_GuildWarTeamInfoStatus)team.status)
        {
            case EM_GuildWarTeamInfoStatus.FREE or EM_GuildWarTeamInfoStatus.READY:
                // The route is worked out just for an idle team with a target. Its travel time is
                // an estimate that stands still, since this case returns 0.
                if (isTypeGo && targetCityId.Length > 0)
                    ShowRoute(unit, team);
                unit.SetText("Text_Status", LangData.Client("GuildWar_Team_Status_Free"));
                unit.SetImage("Img_Status", "Sprites/UI/GuildWar/ico_status_free");
                return 0;
            case EM_GuildWarTeamInfoStatus.WAITING:
                ShowGoDisabled(unit);
                unit.SetImage("Img_Status", "Sprites/UI/GuildWar/ico_status_waiting");
                unit.SetText("Text_Status", LangData.Client("GuildWar_Team_Status_Waiting"));
                return 0;
            case EM_GuildWarTeamInfoStatus.ATTACKING or EM_GuildWarTeamInfoStatus.DEFENDING:
                ShowGoDisabled(unit);
                unit.SetImage("Img_Status", "Sprites/UI/GuildWar/ico_status_fight");
                unit.SetText("Text_Status", LangData.Client("GuildWar_Team_Status_Fighting"));
                return 0;
            case EM_GuildWarTeamInfoStatus.MOVING:
                ShowGoDisabled(unit);
                unit.SetText("Text_Status", LangData.Client("GuildWar_Team_Status_Moving"));
                unit.SetImage("Img_Status", "Sprites/UI/GuildWar/ico_status_move");
                unit.SetText("Text_Title_Position", LangData.Client("GuildWar_Team_Position_Moving"));
                // Arrival at 1060 seen at 1000 gives 60. Once the time has passed the result is 0
                // or less, and the timer skips the row.
                return team.arrive_time - now;
            case EM_GuildWarTeamInfoStatus.DIE:
                unit.Show("Btn_Relife", true);
                unit.SetText("Text_Status", LangData.Client("GuildWar_Team_Status_Die"));
                unit.SetImage("Img_Status", "Sprites/UI/GuildWar/ico_status_dead");
                // For a beaten team, die_time is the moment up to which it waits, and not the one
                // at which it fell.
                return team.die_time - now;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Decides whether an idle team can be sent to the target: it may stand there already, have no
    /// way there, or have a route whose travel time is shown.
    /// </summary>
    private void ShowRoute(Node unit, GuildWarTeamSimpleInfo team)
    {
        // The button is shown but disabled, since there is no way to go.
        if (team.to_city == targetCityId)
        {
            SetGo(unit, interactable: false);
            return;
        }
        var path = War.GetBestPath(team.to_city, targetCityId);
        // An empty path means that the city cannot be reached. The go button stays hidden, and a
        // short text says why.
        if (path.Count == 0)
        {
            unit.SetText("Text_TimeDesc", LangData.Client("GuildWar_City_Cant_Reach_Short"));
            return;
        }
        SetGo(unit, interactable: true);
        // The path includes both ends, so the legs are one fewer than the cities: four cities at
        // 60 seconds a leg make 180.
        SetUnitLeftTime(unit, team, GameConst_info.GetIntValue("GUILD_WAR_MOVING_TIME") * (path.Count - 1));
    }

    /// <summary>
    /// A busy team keeps a grey go button while a team is being chosen; in plain management there
    /// is no such button at all.
    /// </summary>
    private void ShowGoDisabled(Node unit)
    {
        if (isTypeGo)
            SetGo(unit, interactable: false);
    }

    private static void SetGo(Node unit, bool interactable)
    {
        unit.Show("Btn_Go", true);
        unit.Child<Button>("Btn_Go").Interactable = interactable;
        if (interactable)
            GameUtils.UnGrayObject(unit.Child("Btn_Go"));
        else
            GameUtils.GrayObject(unit.Child("Btn_Go"));
    }

    /// <summary>
    /// Runs once a second. It counts down even for a row that has no unit at the moment, so the
    /// time is right when the row is shown again.
    /// </summary>
    private void RefreshCDTime()
    {
        for (var k = 0; k < leftTimes.Count; k++)
        {
            // Finished rows are skipped. The step from 1 to 0 is still drawn, and that one writes
            // the arrival or revival text.
            if (leftTimes[k] <= 0)
                continue;
            leftTimes[k]--;
            // Row k belongs to team k + 1.
            if (scrollViewAsync?.GetUnit(k) is { } unit && War.GetMyTeamSimpleInfoByIndex(k + 1) is { } team)
                SetUnitLeftTime(unit, team, leftTimes[k]);
        }
    }

    /// <summary>
    /// Words the time to suit the state: an estimate for an idle team, a countdown for one that
    /// moves or is beaten, and a closing text once less than a second is left.
    /// </summary>
    private static void SetUnitLeftTime(Node unit, GuildWarTeamSimpleInfo team, int t)
    {
        var line = (EM_GuildWarTeamInfoStatus)team.status switch
        {
            EM_GuildWarTeamInfoStatus.FREE or EM_GuildWarTeamInfoStatus.READY => LangData.Client(
                "GuildWar_Team_Free_Calc_Arrive_Time",
                GameUtils.Sec2One(t)
            ),
            EM_GuildWarTeamInfoStatus.MOVING => t >= 1
                ? LangData.Client("GuildWar_Team_Move_Calc_Arrive_Time", GuildWarData.CountDownText(t))
                : LangData.Client("GuildWar_Time_Arrive"),
            EM_GuildWarTeamInfoStatus.DIE => t >= 1
                ? LangData.Client("GuildWar_Team_Move_Calc_Relife_Time", GuildWarData.CountDownText(t))
                : LangData.Client("GuildWar_Time_Relife"),
            _ => null,
        };
        // Other states have no time line, so their text stays as it is.
        if (line != null)
            unit.SetText("Text_TimeDesc", line);
    }

    private void OnBtnGo(int slot)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_GO);
        // The panel closes without waiting for the reply; the map handles it and stops the
        // highlight if the march is accepted.
        War.C2S_GuildWarGo(slot, targetCityId);
        CloseSelfOnly();
    }

    private void OnBtnRelife(int slot)
    {
        UISounds.Click();
        // ShowHorns goes along as the callback, so that the count can be redrawn from the store.
        War.AskGatherCD(slot, ShowHorns);
    }

    private void OnBtnEditTeam(int slot) =>
        PushWithClick<UITeamEdit>(EM_FightType.GUILD_WAR, (UITeamEdit.CallBack)(_ => { }), slot, false, 0, false, 0);

    public void on_S2C_GuildWarGatherCD(S2C_GuildWarGatherCD data)
    {
        // Team numbers count from 1 and rows from 0, so team 3 is row 2.
        if (data.ret == 0)
            scrollViewAsync?.Refresh(data.team_index - 1);
        // Redrawn after a refusal too, because the count may have changed back.
        ShowHorns();
    }

    public void on_S2C_GuildWarGroupChange(S2C_GuildWarGroupChange data)
    {
        // Just refreshes the row. The new record is put into the store by the map panel's handler
        // of the same answer.
        if (data.ret == 0 && data.teamSimpleInfo is { } team)
            scrollViewAsync?.Refresh(team.index - 1);
    }

    private void OnPushTeamInfo(object? param)
    {
        // The payload serves to find the row; its content comes from the store when the row is
        // filled.
        if (param is GuildWarTeamSimpleInfo team)
            scrollViewAsync?.Refresh(team.index - 1);
    }
}
