/*
 * Draws the guild hall's two war units and sends their applications. Build calls ShowGuildWar and
 * ShowCrossWar once the guild, the member record and the war-state push have come; button presses,
 * refused applications and position changes redraw a unit later. Each redraw reads the stage from
 * a data singleton, shows the nodes for it, and stores a text and the seconds left in fields. A
 * repeating one-second timer per unit works on those fields, so a redraw steers it without
 * replacing it.
 */
namespace Lanternmarch.Client;

// The two war units: the guild war's stage with its count-down and application, and the cross-server war's.
// Their screens come with the wars themselves; each door below is one line to point at its screen.
public sealed partial class UIGuild
{
    private const string War = Btns + "Btn_GuildWar/";
    private const string WarInfo = War + "Panel_Info/";
    private const string Units = "List_Unit/Viewport/Content/";
    private const string Cross = Units + "Unit_CrossWar/";

    /// <summary>
    /// The nodes among which ShowGuildWar picks one to show. A node that a stage can show must be
    /// listed here, or it is neither shown nor hidden.
    /// </summary>
    private static readonly string[] StageNodes =
    [
        "Btn_Apply",
        "Panel_Status",
        "Panel_CantJoin",
        "Btn_Join",
        "Panel_Caculate",
        "Btn_CountDown",
    ];

    private Timer? guildwarTimer;
    private Text? guildwarCDText;
    private int guildwarLeftTime;
    private Timer? crosswarTimer;
    private Text? crosswarCDText;
    private int crosswarLeftTime;
    private string crosswarTimeTitle = "";

    private void BindWarListeners()
    {
        BindListener(War + "Btn_Help", OpenGuildWarHelp);
        BindListener(WarInfo + "Btn_Join", OpenGuildWar);
        BindListener(WarInfo + "Btn_Apply", OnBtnGuildWarApply);
        BindListener(WarInfo + "Btn_Reward", OnBtnReward);
        BindListener(Cross + "Btn_Apply", OnBtnCrossWarApply);
        BindListener(Cross + "Btn_SetDefendGroup", OpenCrossWarDefendTeam);
        BindListener(Cross + "Btn_Join", OnBtnCrossWarJoin);
    }

    public void on_S2C_GuildWarApply(S2C_GuildWarApply data)
    {
        // Success needs only the tip, because OnBtnGuildWarApply has already redrawn the unit as
        // applied.
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Apply_Success"));
        else
            ShowGuildWar();
    }

    public void on_S2C_CrossWarApply(S2C_CrossWarApply data)
    {
        // Build hides the unit below the required level, and ShowCrossWar hides it without a
        // status; a refusal must not redraw it then.
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Apply_Success"));
        else if (Child(Units + "Unit_CrossWar").ActiveSelf)
            ShowCrossWar();
    }

    private void ShowGuildWar()
    {
        // The position-change event is listened to from OnInit on, so this can run before the
        // guild has loaded.
        if (Data.guildInfo is not { } guild)
            return;
        if (guild.guild_level < GameConst_info.GetIntValue("OPEN_LEVEL_GUILD_WAR"))
        {
            SetVisible(War + "Panel_OpenLevel", true);
            SetVisible(War + "Panel_Info", false);
            return;
        }
        SetVisible(War + "Panel_OpenLevel", false);
        SetVisible(War + "Panel_Info", true);
        SetVisible(WarInfo + "Btn_Reward", true);
        SetVisible(WarInfo + "Panel_CS", true);

        var war = GuildWarData.Instance;
        var canClaim = war.GetRewardStateInfo()?.state == 1;
        Child<Button>(WarInfo + "Btn_Reward").Interactable = canClaim;
        if (canClaim)
            GameUtils.UnGrayObject(Child(WarInfo + "Btn_Reward"));
        else
            GameUtils.GrayObject(Child(WarInfo + "Btn_Reward"));

        var stage = war.GetCurStage();
        if (StatusKey(stage) is { } status)
            SetTextValue(WarInfo + "Panel_CS/Text_Status", LangData.Client(status));
        // Gives the one node to show. In the apply stage, state 1 gives Panel_Status and anything
        // else, missing info included, gives Btn_Apply. A stage with no entry, such as
        // STAGE_COUNTDOWN, gives null, and the nodes keep the visibility they had.
        var shown = stage switch
        {
            EM_GuildWarStage.STAGE_APPLY => war.GetApplyStateInfo()?.state == 1 ? "Panel_Status" : "Btn_Apply",
            EM_GuildWarStage.STAGE_PREPARE => "Btn_CountDown",
            EM_GuildWarStage.STAGE_FIGHT => war.GetFightStateInfo()?.state == 1 ? "Btn_Join" : "Panel_CantJoin",
            EM_GuildWarStage.STAGE_CACULATE => "Panel_Caculate",
            _ => null,
        };
        if (shown != null)
        {
            foreach (var node in StageNodes)
                SetVisible(WarInfo + node, node == shown);
        }
        // These stages have a text to count down, and for each of them shown is not null, so the
        // path below is complete. Panel_CantJoin takes the text under Btn_Join.
        if (stage is EM_GuildWarStage.STAGE_APPLY or EM_GuildWarStage.STAGE_PREPARE or EM_GuildWarStage.STAGE_FIGHT)
        {
            guildwarLeftTime = war.GetCurStageLeftTime();
            var countdown = shown == "Panel_CantJoin" ? "Btn_Join" : shown;
            guildwarCDText = Child<Text>(WarInfo + countdown + "/Text_Time");
        }
        // The timer outlives redraws, so it is created once; the direct call writes the time now,
        // not a second later.
        guildwarTimer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => GuildWarCountDown(), true);
        GuildWarCountDown();
    }

    /// <summary>Starts a second short of the stage's time left, as it always has, and stops at nought.</summary>
    private void GuildWarCountDown()
    {
        // The timer starts in whichever stage is drawn first, even one without a count-down text.
        if (guildwarCDText == null)
            return;
        guildwarLeftTime = Math.Max(0, guildwarLeftTime - 1);
        guildwarCDText.Value = GameUtils.Sec2HMS(guildwarLeftTime);
    }

    /// <summary>
    /// Null, for a stage without a key, leaves the former status text in place.
    /// </summary>
    private static string? StatusKey(EM_GuildWarStage stage) =>
        stage switch
        {
            EM_GuildWarStage.STAGE_APPLY => "guildwar_status_apply",
            EM_GuildWarStage.STAGE_PREPARE => "guildwar_status_prepare",
            EM_GuildWarStage.STAGE_COUNTDOWN => "guildwar_status_countdown",
            EM_GuildWarStage.STAGE_FIGHT => "guildwar_status_fighting",
            EM_GuildWarStage.STAGE_CACULATE => "guildwar_status_caculate",
            _ => null,
        };

    private void OnBtnGuildWarApply()
    {
        UISounds.Click();
        // A missing member record is turned away too. Positions 1 and 2 open the details as admin
        // and vice admin in OnBtnGuildDetail; position 3 gets the tip, and nothing is sent.
        if (Data.guildMemberInfo is not { position: < 3 })
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("GuildWar_Tip_Apply_Postion"));
            return;
        }
        Debuger.Log("[UIGuild] C2S_GuildWarApply");
        NetManager.Instance.Send(new C2S_GuildWarApply());
        // Marks the application before the server answers, so that in the apply stage the redraw
        // swaps Btn_Apply for Panel_Status.
        if (GuildWarData.Instance.GetApplyStateInfo() is { } apply)
            apply.state = 1;
        ShowGuildWar();
    }

    private void OnBtnReward()
    {
        UISounds.Click();
        if (isGetGuildwarData)
            OpenGuildWarFinalReward();
    }

    private void ShowCrossWar()
    {
        // The cases below only switch nodes on, so whatever the former stage showed has to go
        // first.
        foreach (
            var node in new[]
            {
                "Btn_Apply",
                "Btn_SetDefendGroup",
                "Btn_Join",
                "Panel_Applied",
                "Text_StatusDesc1",
                "Text_StatusDesc2",
            }
        )
            SetVisible(Cross + node, false);
        var cross = CrossWarData.Instance;
        if (cross.getStatusInfo() == null)
        {
            SetVisible(Units + "Unit_CrossWar", false);
            return;
        }
        var (applied, canFight) = (cross.getIsApply(), cross.getCanFight());
        // A stage not listed shows none of the nodes hidden above and keeps the former title.
        switch (cross.GetCurStage())
        {
            case 1:
                crosswarTimeTitle = LangData.Client("CrossWar_Apply_Time");
                SetVisible(Cross + "Btn_SetDefendGroup", true);
                SetVisible(Cross + (applied == 1 ? "Panel_Applied" : "Btn_Apply"), true);
                SetTextValue(Cross + "Btn_Apply/Text_Btn", LangData.Client("CrossWar_Apply"));
                // The guild war's rank rule again, kept here by disabling the button, since
                // OnBtnCrossWarApply does not check the position.
                Child<Button>(Cross + "Btn_Apply").Interactable = Data.guildMemberInfo is { position: < 3 };
                break;
            case 3:
                ShowCrossWarDesc("CrossWar_Prepare", "CrossWar_Prepare", null);
                break;
            // Joining needs both values to be 1; otherwise the next case gives the reason. Applied
            // 1 with canFight 2 shows CrossWar_Cant_Fight and CrossWar_Tip_UnSetDefend, while
            // applied 0 gives CrossWar_Tip_Unapply whatever canFight is.
            case 4 when applied == 1 && canFight == 1:
                crosswarTimeTitle = LangData.Client("CrossWar_Fight");
                SetVisible(Cross + "Btn_Join", true);
                break;
            case 4:
                ShowCrossWarDesc(
                    "CrossWar_Fight",
                    "CrossWar_Cant_Fight",
                    applied == 1 ? CantFightKey(canFight) : "CrossWar_Tip_Unapply"
                );
                break;
            case 5:
                ShowCrossWarDesc("CrossWar_Calculate", "CrossWar_Calculate", null);
                break;
        }
        crosswarCDText = Child<Text>(Cross + "Text_Time");
        crosswarLeftTime = cross.GetCurStageLeftTime();
        crosswarTimer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => CrossWarCountDown(), true);
        CrossWarCountDown();
        SetTextValue(Cross + "Container_Item/Text_Item", StatisticsData.Instance.GetCrossWarPoint());
        SetTextValue(
            Cross + "Container_Item/Text_Dps_Add",
            LangData.Client("Attack_Add", Data.GetCrossWarAttackDPSStr())
        );
        BindListener(Child(Units + "Unit_CrossWar"), OpenCrossWarHelp);
    }

    /// <summary>
    /// Sets the count-down's title and one or two description texts. With a null second the other
    /// text is not touched, which works because ShowCrossWar hides both beforehand.
    /// </summary>
    private void ShowCrossWarDesc(string title, string first, string? second)
    {
        crosswarTimeTitle = LangData.Client(title);
        SetVisible(Cross + "Text_StatusDesc1", true);
        SetTextValue(Cross + "Text_StatusDesc1", LangData.Client(first));
        if (second == null)
            return;
        SetVisible(Cross + "Text_StatusDesc2", true);
        SetTextValue(Cross + "Text_StatusDesc2", LangData.Client(second));
    }

    /// <summary>
    /// Shared by the fight-stage description and the join button's tip, so both give the same
    /// reason for the same value.
    /// </summary>
    private static string CantFightKey(int canFight) =>
        canFight switch
        {
            0 => "CrossWar_Tip_Unapply",
            2 => "CrossWar_Tip_UnSetDefend",
            3 => "CrossWar_Tip_Alliance_Defend_Count_Not_Enough",
            _ => "CrossWar_Cant_Fight",
        };

    private void CrossWarCountDown()
    {
        if (crosswarCDText == null)
            return;
        crosswarLeftTime = Math.Max(0, crosswarLeftTime - 1);
        crosswarCDText.Value = LangData.Client(
            "CrossWar_Time_Left",
            crosswarTimeTitle,
            GameUtils.Sec2HMS(crosswarLeftTime)
        );
    }

    private void OnBtnCrossWarApply()
    {
        UISounds.Click();
        Debuger.Log("[UIGuild] C2S_CrossWarApply");
        NetManager.Instance.Send(new C2S_CrossWarApply());
        // Comes before the redraw, which reads getIsApply to choose between Panel_Applied and
        // Btn_Apply.
        CrossWarData.Instance.setApply();
        ShowCrossWar();
    }

    private void OnBtnCrossWarJoin()
    {
        UISounds.Click();
        var canFight = CrossWarData.Instance.getCanFight();
        if (canFight == 1)
            OpenCrossWar();
        else
            PopManager.Instance.ShowFloatTip(canFight is 0 or 2 or 3 ? LangData.Client(CantFightKey(canFight)) : "");
    }
}
