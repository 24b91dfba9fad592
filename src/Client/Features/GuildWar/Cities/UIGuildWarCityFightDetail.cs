/*
 * Shows the battle in one city and lets the player call a shadow or send a team. The base class
 * sends the request and, through Draw, fills both team lists and starts the timer that calls
 * RefreshCDTime. After a successful Draw the answer is kept in S2C_data, from which the fighting
 * pair and the buttons are drawn. A shadow that the server grants is appended to that same data
 * and to the matching list, so it appears without a reload.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The battle at a city: both sides' teams, the pair fighting now, and the player's two ways in: a shadow called into
/// the city, or a team sent there.
/// </summary>
public sealed class UIGuildWarCityFightDetail : GuildWarCityTeamsPanel
{
    private const string Fighting = "Panel_Fighting/";

    private S2C_GuildWarCityFightDetail? S2C_data;
    private UnitCityFightTeamInfoUtil? leftUnitCityFightTeamInfoUtil;
    private UnitCityFightTeamInfoUtil? rightUnitCityFightTeamInfoUtil;

    private static GuildWarData War => GuildWarData.Instance;

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarCityFightDetail");

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener("Btn_CallShadow", OnBtnCallShadow);
        BindListener("Btn_SendTeam", OnBtnSendTeam);
    }

    protected override object Request(string city) => new C2S_GuildWarCityFightDetail { city = city };

    public void on_S2C_GuildWarCityFightDetail(S2C_GuildWarCityFightDetail data)
    {
        // A refused answer leaves the last good data and drawing in place.
        if (!Draw(data.ret, data.city_info, data.attack_teams, data.defend_teams))
            return;
        S2C_data = data;
        ShowFightingPair();
        ShowButtons();
    }

    /// <summary>The first attacker against the first defender; a city that nobody holds against them shows one side.</summary>
    private void ShowFightingPair()
    {
        SetVisible("Panel_FightNone", false);
        SetVisible("Panel_Fighting", false);
        // Without attackers there is no battle to show, however many defenders stand in the city.
        if (S2C_data!.attack_teams.Count == 0)
        {
            SetVisible("Panel_FightNone", true);
            return;
        }
        SetVisible("Panel_Fighting", true);
        leftUnitCityFightTeamInfoUtil ??= Child(Fighting + "Panel_FightTeamLeft").GetOrAdd<UnitCityFightTeamInfoUtil>();
        rightUnitCityFightTeamInfoUtil ??= Child(Fighting + "Panel_FightTeamRight")
            .GetOrAdd<UnitCityFightTeamInfoUtil>();
        leftUnitCityFightTeamInfoUtil.teamInfo = S2C_data.attack_teams[0];
        leftUnitCityFightTeamInfoUtil.UpdateInfo();
        var defender = S2C_data.defend_teams.FirstOrDefault();
        SetVisible(Fighting + "Panel_FightTeamRight", defender != null);
        SetVisible(Fighting + "Panel_NoDefender", defender == null);
        // Set even when null, so that the view does not keep a defender from an earlier answer.
        rightUnitCityFightTeamInfoUtil.teamInfo = defender;
        rightUnitCityFightTeamInfoUtil.UpdateInfo();
    }

    private void ShowButtons()
    {
        SetVisible("Btn_CallShadow", false);
        SetVisible("Btn_SendTeam", false);
        var me = GlobalVar.Me.id;
        // Looks on both sides for a team of the player's own with the type PLAYER; the player's
        // teams of other types do not open the shadow call.
        var hasOwnTeam = S2C_data!
            .attack_teams.Concat(S2C_data.defend_teams)
            .Any(team => team.player_id == me && team.team_type == (int)EM_GuildWarTeamInfoType.PLAYER);
        SetVisible("Btn_CallShadow", hasOwnTeam);
        SetVisible("Btn_SendTeam", true);
    }

    protected override void RefreshCDTime()
    {
        // With an interval of 30, a reload leaves the counter at 29; 29 ticks bring it to 0 and
        // the 30th reloads again.
        if (refreshInfoLeftTime != 0)
        {
            refreshInfoLeftTime--;
            return;
        }
        LoadData();
        refreshInfoLeftTime--;
    }

    private void OnBtnCallShadow()
    {
        UISounds.Click();
        var used = War.GetShadow();
        var free = GameConst_info.GetIntValue("GUILD_WAR_COPY_COUNT");
        // With 3 free calls and 1 used, the tip offers 2 of 3. With none left, only a notice
        // appears and no request is sent. The count rises as soon as the player agrees, before the
        // server answers.
        if (free - used > 0)
        {
            PopManager.Instance.ShowTip(
                LangData.Client("GuildWar_Free_Call_Shadow_Tip", free - used, free),
                _ => War.C2S_GuildWarCallShadow(cityId),
                _ => { }
            );
            return;
        }
        PopManager.Instance.ShowTip(
            LangData.Client("GuildWar_Cant_Call_Shadow_Tip", GameConst_info.GetIntValue("GUILD_WAR_MAX_COPY_COUNT"))
        );
    }

    public void on_S2C_GuildWarCallShadow(S2C_GuildWarCallShadow data)
    {
        if (data.ret != 0 || S2C_data == null || data.team is not { } team)
            return;
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        SoundManager.Instance.PlayOneShot(SoundName.UI_OPERATE_SUCCESS);
        // The side follows from the guild: a team of the city's holder defends and any other
        // attacks. Missing city info counts as holder 0.
        var defending = team.guild_id == (S2C_data.city_info?.guild_id ?? 0);
        var teams = defending ? S2C_data.defend_teams : S2C_data.attack_teams;
        // The row handler set up by Draw reads this same list and skips an index beyond its end,
        // so the team must be added before its row. A fifth team gets index 4.
        teams.Add(team);
        var list = defending ? scrollViewAsync_defend : scrollViewAsync_attack;
        list?.Add(teams.Count - 1);
        SetTextValue(
            defending ? "Panel_SubTitle_Defend/Text_TeamNum" : "Panel_SubTitle_Attack/Text_TeamNum",
            teams.Count
        );
    }

    private void OnBtnSendTeam() => PushWithClick<UIGuildWarMyTeamDetail>(true, cityId);
}
