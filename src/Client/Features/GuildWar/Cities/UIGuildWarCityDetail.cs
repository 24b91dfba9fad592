/*
 * Shows a city's holder, output and team counts, and lets a team be sent there. OnInit sends the
 * first request, and each successful answer redraws the whole screen and makes sure that a single
 * one-second timer is running. That timer drives RefreshCDTime, which updates the output countdown
 * and asks for the city again when refreshInfoLeftTime runs out. A pushed change of team info also
 * triggers a reload. The selected team index decides whether the player can march at once or must
 * first pick a team.
 */
namespace Lanternmarch.Client;

/// <summary>
/// One city of the war map: who holds it, what it gives, and how many teams each side has there. From here a
/// selected team marches in, or one is picked from the team list; the teams and the battle have screens of their own.
/// </summary>
public sealed class UIGuildWarCityDetail : UIPanel
{
    private const string Output = "Panel_OutputDesc/";
    private const string Teams = "Panel_TeamInfo/";

    private string cityId = "";
    /// <summary>
    /// Values from 1 up name a selected team; 0 means that none is selected.
    /// </summary>
    private int curSelectFreeTeamIndex;
    private S2C_GuildWarGetCityDetail? S2C_data;
    private int refreshInfoLeftTime = 30;
    /// <summary>
    /// Set by ShowOutput and cleared on each redraw, so only cities that produce something have
    /// their countdown written.
    /// </summary>
    private bool hasOutputCDTimer;
    private int leftTime;
    private Timer? timer;

    private static GuildWarData War => GuildWarData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarCityDetail");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Btn_ViewSupport", OnBtnViewSupport);
        BindListener("Btn_ViewFight", OnBtnViewFight);
        BindListener("Btn_SelectTeam", OnBtnSelectTeam);
        BindListener("Btn_Go", OnBtnGo);
    }

    public void OnInit(string cityId, int curSelectFreeTeamIndex)
    {
        (this.cityId, this.curSelectFreeTeamIndex) = (cityId, curSelectFreeTeamIndex);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_TEAM_INFO, LoadData);
        LoadData();
    }

    private void LoadData()
    {
        // The countdown restarts when the request is sent, not when it is answered, so a refused
        // answer does not stop later reloads once the timer runs.
        refreshInfoLeftTime = GuildWarRefresh.Interval();
        NetManager.Instance.Send(new C2S_GuildWarGetCityDetail { city = cityId });
    }

    public void on_S2C_GuildWarGetCityDetail(S2C_GuildWarGetCityDetail data)
    {
        if (data.ret != 0)
            return;
        S2C_data = data;
        GuildWarCityHeader.ShowGuild(this, data.city_info?.guild_id ?? 0);
        InitCityInfo();
        SetTextValue(Teams + "Text_AttackTeamNum", data.attack_teamNumInfo?.team_num ?? 0);
        SetTextValue(Teams + "Text_AttackSupportNum", data.attack_teamNumInfo?.aid_num ?? 0);
        SetTextValue(Teams + "Text_DefendTeamNum", data.defend_teamNumInfo?.team_num ?? 0);
        SetTextValue(Teams + "Text_DefendSupportNum", data.defend_teamNumInfo?.aid_num ?? 0);
        // Exactly one of the two buttons shows: marching needs a selected team, and without one
        // the player is led to the team list.
        SetVisible("Btn_Go", curSelectFreeTeamIndex >= 1);
        SetVisible("Btn_SelectTeam", curSelectFreeTeamIndex < 1);
    }

    private void InitCityInfo()
    {
        GuildWarCityHeader.ShowCity(this, cityId);
        hasOutputCDTimer = false;
        SetVisible("Panel_OutputDesc", false);
        SetVisible("Panel_ArmoryDesc", false);
        // A city without a map row matches no case and keeps both description panels hidden; this
        // is also why row is not null inside the cases.
        var row = War.GetGuildWarMapInfoByCityId(cityId);
        switch ((EM_GuildWarCityType?)row?.city_type)
        {
            case EM_GuildWarCityType.ARMORY_T:
                SetVisible("Panel_ArmoryDesc", true);
                SetTextValue(
                    "Panel_ArmoryDesc/Text_ArmoryDesc",
                    LangData.Client(
                        "GuildWar_Armory_Morale_Recover_Hour",
                        GameConst_info.GetIntValue("GUILD_WAR_CITY_ARMORY_MORALE_RECOVER")
                    )
                );
                break;
            case EM_GuildWarCityType.SPIRIT_T:
                ShowOutput(row!, "ico_spirit_piece", "GuildWar_Output_Title_Ln_Spirit");
                break;
            case EM_GuildWarCityType.QUINTESSENCE_T:
                ShowOutput(row!, "ico_quintessence_piece", "GuildWar_Output_Title_Jh_Quintessence");
                break;
        }
        // This runs on every answer, so the timer is made only once; a second one would make the
        // countdown run at double speed.
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCDTime(), isLoop: true);
        // Called directly so that the time appears without waiting for the first tick. It also
        // takes one off refreshInfoLeftTime.
        RefreshCDTime();
    }

    private void ShowOutput(GuildWarMap_info row, string icon, string title)
    {
        SetVisible("Panel_OutputDesc", true);
        SetImage(Output + "Img_Ico_Output", "Sprites/UI/GuildWar/" + icon);
        SetTextValue(Output + "Text_Title_Output", LangData.Client(title));
        SetTextValue(
            Output + "Text_Output",
            LangData.Client("GuildWar_Armory_Morale_Recover_Hour", row.product_amount)
        );
        hasOutputCDTimer = true;
    }

    private void RefreshCDTime()
    {
        if (hasOutputCDTimer && S2C_data != null)
        {
            var now = TimeUtils.Instance.serverTime;
            leftTime = S2C_data.output_time - now;
            // Once the reported output time is reached, the countdown turns to the next full hour.
            // With output at 5000, time 4990 shows 10 seconds; at 5000 the difference is 0, so a
            // next hour at 7200 shows 2200.
            if (leftTime < 1)
                leftTime = TimeUtils.Instance.GetNextHourTimeStamp() - now;
            SetTextValue(Output + "Text_NextTime", GameUtils.Sec2HMS(leftTime));
        }
        // LoadData resets the counter before the decrement below, so an interval of 30 leaves 29
        // after a reload.
        if (refreshInfoLeftTime == 0)
            LoadData();
        refreshInfoLeftTime--;
    }

    private void OnBtnGo()
    {
        UISounds.Click();
        if (curSelectFreeTeamIndex == 0)
            return;
        War.C2S_GuildWarGo(curSelectFreeTeamIndex, cityId);
        CloseSelfOnly();
    }

    public void on_S2C_GuildWarGo(S2C_GuildWarGo data)
    {
        // OnBtnGo closes the screen without waiting for this answer, so the sound and the close
        // here apply only when the screen is still open.
        if (data.ret != 0 || !IsOpen)
            return;
        SoundManager.Instance.PlayOneShot(SoundName.UI_GO);
        CloseSelfOnly();
    }

    private void OnBtnViewSupport() => PushWithClick<UIGuildWarCityAidDetail>(cityId);

    private void OnBtnViewFight() => PushWithClick<UIGuildWarCityFightDetail>(cityId);

    private void OnBtnSelectTeam() => PushWithClick<UIGuildWarMyTeamDetail>(true, cityId);
}

/// <summary>How often an open city screen asks for its city again.</summary>
internal static class GuildWarRefresh
{
    /// <summary>
    /// Screens count this down by one per tick of a one-second timer, so it works as a number of
    /// seconds.
    /// </summary>
    public static int Interval() => GameConst_info.GetIntValue("GUILD_WAR_DETAIL_VIEW_REFRESH_INTERVAL");
}
