/*
 * Runs the guild war map from the request that opens it to the one that closes it. The server's
 * answer goes into GuildWarData first, and InitView then draws the guild, the cities, the marches
 * and the team slots from that store. Later pushes and answers redraw parts of the view from the
 * same store, so it has to be current before anything is drawn. The selected team number ties the
 * slots to the map: it decides whether the tip shows, which city flashes and which team the city
 * panel receives. Marches, red dots and highlights find their cities in a dictionary that the map
 * setup fills, so that setup comes before them.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The guild war's map: the member's guild and its production, every city in its owner's colour, the member's five
/// teams with their horns, and the way to the rewards, the ranking and the help. Tapping a team selects it; tapping a
/// city then opens the city, from which the team marches.
/// </summary>
public sealed partial class UIGuildWar : UIPanel
{
    private const string Info = "Panel_Info/";
    private const string InfoTop = Info + "Panel_InfoTop/";
    private const string Resource = Info + "Panel_InfoResource/";
    private const string Team = Info + "Panel_Team/";
    private const string HornText = Team + "Panel_Horn/Tex_Horn";
    private const string MapContent = "Panel_Map/ScrollRect_Map/Viewport/Content";
    private const string Cities = MapContent + "/Panel_Map/Panel_Citys/";
    /// <summary>
    /// From full size the steps go 1.0, 0.9, 0.8, 0.7 and then 0.65, because the last step is cut
    /// at the minimum. Going back up from there gives 0.75, 0.85, 0.95 and 1.0.
    /// </summary>
    private const float ZoomStep = 0.1f;
    private const float ZoomMax = 1.0f;
    private const float ZoomMin = 0.65f;

    /// <summary>
    /// Filled once, in team order: the slot of team n is at position n - 1.
    /// </summary>
    private readonly List<UnitMainTeamUtil> unitMainTeams = [];
    /// <summary>
    /// City id to the component on its map node. A city of the table without a node in the layout
    /// is missing here, which is why lookups allow for null.
    /// </summary>
    private readonly Dictionary<string, MapCityUtil> mapCityUtils = [];
    /// <summary>
    /// Number of the selected team, 1 to 5, or 0 when none is selected.
    /// </summary>
    private int curSelectTeamIndex;
    private Timer? timer;
    private bool isBuilt;
    private bool isStageGivenBack;

    private static GuildWarData War => GuildWarData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWar");

    protected override void BindListeners()
    {
        BindListener("Panel_Top/Btn_Close", OnBtnClose);
        BindListener("Panel_Top/Btn_DailyReward", OnBtnDailyReward);
        BindListener(Info + "Panel_InfoBottom/Btn_Rank", OnBtnRank);
        BindListener(Info + "Panel_InfoBottom/Btn_TeamDetail", OnBtnTeamDetail);
        BindListener("Panel_Top/Btn_Help", OnBtnHelp);
        BindListener("Panel_Zoom/Btn_ZoomOut", OnBtnZoomOut);
        BindListener("Panel_Zoom/Btn_ZoomIn", OnBtnZoomIn);
    }

    protected override void OnStart() => PushPanel<MineLoading>(true);

    public void OnInit()
    {
        // The mask stays up until the answer arrives: InitView lifts it as its last drawing step,
        // and a refusal lifts it too.
        ShowWaiting();
        NetManager.Instance.Send(new C2S_GuildWarViewOpen());
    }

    public void on_S2C_GuildWarViewOpen(S2C_GuildWarViewOpen data)
    {
        if (data.ret != 0)
        {
            // Nothing to draw; the member is not left behind a mask that never lifts.
            CloseWaiting();
            return;
        }
        // Stored before drawing, because InitView takes nothing from the message itself.
        War.SetViewOpen(data);
        InitView();
    }

    /// <summary>
    /// The order matters. The map is set up before the teams, since updating a team sets red dots
    /// and may flash a city. ShowTip(false) follows the teams, because each team update can show
    /// the tip for a team that is still selected.
    /// </summary>
    private void InitView()
    {
        FightManager.Instance.HoldInBackground();
        ChatCompUtil.AddTo(Child("Panel_chat"), this);
        ShowGuild();
        InitProductionInfo();
        InitGuildWarMap();
        InitMyTeamInfoView();
        ShowWarValue();
        UpdateMyTeamCityRedDot();
        ShowTip(false);
        CloseWaiting();
        // InitView runs for each accepted answer, but the listeners are added on the first run
        // alone.
        if (!isBuilt)
        {
            isBuilt = true;
            EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_TEAM_INFO, OnPushTeamInfo);
            EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_CITY_INFO, OnPushCityInfo);
            EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_PRODUCTION, InitProductionInfo);
            EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_TEAM_MORALE, OnPushTeamMorale);
            EventManager.Instance.AddListener(gameObject, EM_Event.EVT_GUILDWAR_PUSH_WAR_VALUE, ShowWarValue);
        }
        // One looping timer per panel, ticking each second to move the countdowns of the team
        // slots; a later run keeps the one it has.
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCDTime(), isLoop: true);
    }

    private void ShowGuild()
    {
        var guild = GuildData.Instance;
        SetTextValue(InfoTop + "Text_GuildName", guild.GetGuildName());
        SetTextValue(InfoTop + "Text_GuildLevel", LangData.Client("Level_Title") + (guild.guildInfo?.guild_level ?? 0));
        SetImage(InfoTop + "Img_GuildFlag", "Sprites/UI/Guild/flag/guild_" + guild.GetGuildFlag());
        SetImage(InfoTop + "Img_ArmyFlag", GuildWarStatusIcons.ArmyFlag(guild.GetGuildId()));
    }

    /// <summary>
    /// The two resource panels, filled crosswise as they always have been: the panel named for spirit shows the
    /// quintessence figures, and its icons say so.
    /// </summary>
    private void InitProductionInfo()
    {
        SetTextValue(Resource + "Panel_Ln/Text_LnOccupy", War.GetJhCity());
        SetTextValue(Resource + "Panel_Ln/Text_LnValue", War.GetJhNum());
        SetTextValue(Resource + "Panel_Jh/Text_JhOccupy", War.GetLnCity());
        SetTextValue(Resource + "Panel_Jh/Text_JhValue", War.GetLnNum());
    }

    /// <summary>
    /// The first run ties table rows to layout nodes and binds the clicks; each run then lays the
    /// current records over those cities.
    /// </summary>
    private void InitGuildWarMap()
    {
        if (mapCityUtils.Count == 0)
        {
            foreach (var (cityId, row) in War.GetGuildWarMapInfos())
            {
                if (FindObject(Cities + cityId) is not { } node)
                    continue;
                var city = node.GetOrAdd<MapCityUtil>();
                city.cityId = cityId;
                city.guildWarMapInfo = row;
                mapCityUtils[cityId] = city;
                city.showRedDot(false);
                // Main cities get no click here, and a node that already carries a Button keeps
                // what it has.
                if (node.Get<Button>() == null && row.city_type != (int)EM_GuildWarCityType.MAIN)
                {
                    var id = cityId;
                    BindListener(node, () => OnClickMapCity(id));
                }
            }
        }
        // A missing list counts as empty, and a record for a city without a node is dropped.
        foreach (var record in War.GetNormalCitySimpleInfos() ?? [])
            mapCityUtils.GetValueOrDefault(record.city)?.SetNormalCitySimpleInfo(record);
        foreach (var record in War.GetMainCitySimpleInfos() ?? [])
            mapCityUtils.GetValueOrDefault(record.city)?.SetMainCitySimpleInfo(record);
        // MarchTeam takes its positions from mapCityUtils, so the banners come after the cities
        // are collected.
        ShowMarches();
        ShowOwnCorner();
    }

    /// <summary>Scrolls the map to the guild's own main city, where its teams start.</summary>
    private void ShowOwnCorner()
    {
        // Without a record for the guild, or without a node for its city, the map stays where it
        // is scrolled.
        var own = War.GetMainCitySimpleInfos()?.Find(city => city.guild_id == GuildData.Instance.GetGuildId());
        if (own != null && mapCityUtils.GetValueOrDefault(own.city) is { } city)
            Child<ScrollView>("Panel_Map/ScrollRect_Map").Reveal(city.Node);
    }

    private void InitMyTeamInfoView()
    {
        ShowHorns();
        if (unitMainTeams.Count == 0)
        {
            for (var i = 1; i <= 5; i++)
            {
                var node = Child(Team + "Panel_TeamUnit/Unit_Team" + i);
                unitMainTeams.Add(node.GetOrAdd<UnitMainTeamUtil>());
                // The closure needs its own copy: the loop variable is shared by the whole loop,
                // so each slot would otherwise report team 6 when tapped.
                var slot = i;
                BindListener(node, () => OnClickMainTeamUnit(slot));
            }
        }
        for (var i = 1; i <= 5; i++)
            UpdateMyTeamInfo(i, War.GetMyTeamSimpleInfoByIndex(i));
    }

    /// <summary>
    /// Draws one slot and then whatever depends on the teams as a whole: the red dots and the tip.
    /// The index counts from 1, so 0 and 6 are refused, as is any index before the slots are built.
    /// </summary>
    private void UpdateMyTeamInfo(int index, GuildWarTeamSimpleInfo? team)
    {
        if (index < 1 || index > unitMainTeams.Count)
            return;
        var slot = unitMainTeams[index - 1];
        // Status 0 means that no team is formed, and the slot is given null just as for a missing
        // record.
        slot.teamSimpleInfo = team is { status: not 0 } ? team : null;
        slot.UpdateInfo();
        UpdateMyTeamCityRedDot();
        CheckCurSelectTeamForTeamTip();
    }

    private void ShowHorns() =>
        SetTextValue(HornText, $"{War.GetTokenNum()}/{GameConst_info.GetIntValue("GUILD_WAR_TOKEN_MAX_NUM")}");

    private void ShowWarValue()
    {
        SetTextValue(Info + "Panel_InfoBottom/Tex_MyWarValue", War.GetTotalWarValue());
        // Claiming the daily reward raises the war value event, which leads back here and
        // refreshes this dot.
        SetVisible("Panel_Top/Btn_DailyReward/Img_Reddot", War.HasDailyRewardRedDot());
    }

    /// <summary>
    /// Looked up anew at each use, so it follows the latest record of the team rather than the one
    /// seen when it was tapped.
    /// </summary>
    private GuildWarTeamSimpleInfo? SelectedTeam =>
        curSelectTeamIndex > 0 ? War.GetMyTeamSimpleInfoByIndex(curSelectTeamIndex) : null;

    /// <summary>
    /// The tip asks for a target city, so it needs a selected team that is idle. The other branch
    /// hides the tip but leaves the highlights alone; callers that want them gone stop them
    /// themselves.
    /// </summary>
    private void CheckCurSelectTeamForTeamTip()
    {
        if (SelectedTeam is { } team && GuildWarData.IsIdle(team))
        {
            ShowTip(true);
            flashAniMapCity(team.to_city);
        }
        else
            ShowTip(false);
    }

    // The tip stands in the chat strip's place while it asks for a city, so that it covers none of the map.
    private void ShowTip(bool show)
    {
        SetVisible("Panel_Tip", show);
        SetVisible("Panel_chat", !show);
        if (show)
            SetTextValue("Panel_Tip/Text_Tip", LangData.Client("GuildWar_Team_Select_Tip", curSelectTeamIndex));
    }

    /// <summary>
    /// Leaves at most one city highlighted. An id that is not in the dictionary stops them all,
    /// which is how callers clear the highlight.
    /// </summary>
    private void flashAniMapCity(string cityId)
    {
        foreach (var (id, city) in mapCityUtils)
        {
            if (id == cityId)
                city.ShowHighLightAni();
            else
                city.StopHighLightAni();
        }
    }

    /// <summary>
    /// Marks the slot and flashes the city of a formed team. It does not write curSelectTeamIndex,
    /// which is left to the caller; index 0 unmarks all slots.
    /// </summary>
    private void SetSelectUnitMainTeam(int index)
    {
        for (var i = 0; i < unitMainTeams.Count; i++)
            unitMainTeams[i].SetSelect(i + 1 == index);
        if (index > 0 && War.GetMyTeamSimpleInfoByIndex(index) is { status: not 0 } team)
            flashAniMapCity(team.to_city);
    }

    /// <summary>
    /// Clears all the dots before setting any, because several teams can share a city and one that
    /// left must not wipe the dot of another. A moving team marks the city it is heading for.
    /// </summary>
    private void UpdateMyTeamCityRedDot()
    {
        foreach (var city in mapCityUtils.Values)
            city.showRedDot(false);
        foreach (var team in War.GetMyTeamSimpleInfos())
        {
            if (team.status != 0)
                mapCityUtils.GetValueOrDefault(team.to_city)?.showRedDot(true);
        }
    }

    private void OnClickMapCity(string cityId)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        if (War.GetGuildWarMapInfoByCityId(cityId)?.city_type == (int)EM_GuildWarCityType.MAIN)
            return;
        // The city panel gets a team number if the selected team is idle, otherwise 0. With
        // nothing selected both branches give 0.
        var index = GuildWarData.IsIdle(SelectedTeam) ? curSelectTeamIndex : 0;
        GlobalVar.LayerPop.PushPanel<UIGuildWarCityDetail>(cityId, index);
    }

    private void OnTipRelife(int index) => War.AskGatherCD(index, ShowHorns);

    private void OnClickMainTeamUnit(int index)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        // A second tap on the same slot undoes the selection: mark, tip and highlight all go.
        if (index == curSelectTeamIndex)
        {
            curSelectTeamIndex = 0;
            SetSelectUnitMainTeam(0);
            ShowTip(false);
            flashAniMapCity("");
            return;
        }
        SetSelectUnitMainTeam(index);
        curSelectTeamIndex = index;
        // An empty slot opens the team editor and a beaten team asks for a revival. Other states,
        // and a missing record, match no case and go straight on to the tip.
        switch (War.GetMyTeamSimpleInfoByIndex(index)?.status)
        {
            case 0:
                PushPanel<UITeamEdit>(
                    EM_FightType.GUILD_WAR,
                    (UITeamEdit.CallBack)(_ => EditTeamCallback(index)),
                    index,
                    false,
                    0,
                    false,
                    0
                );
                break;
            case (int)EM_GuildWarTeamInfoStatus.DIE:
                OnTipRelife(index);
                break;
        }
        CheckCurSelectTeamForTeamTip();
    }

    /// <summary>
    /// Marks the edited slot again and, once a team stands in it, flashes its city.
    /// </summary>
    private void EditTeamCallback(int index) => SetSelectUnitMainTeam(index);

    private void RefreshCDTime()
    {
        foreach (var slot in unitMainTeams)
            slot.RefreshCDTime();
    }

    private void OnPushTeamInfo(object? param)
    {
        if (param is not GuildWarTeamSimpleInfo pushed)
            return;
        // The push says which team changed, but the drawing uses the stored record. If there is
        // none, the slot is emptied and the banner is left as it was.
        var stored = War.GetMyTeamSimpleInfoByIndex(pushed.index);
        UpdateMyTeamInfo(pushed.index, stored);
        // A selected team that has just been beaten can no longer be sent out, so its city stops
        // flashing.
        if (pushed.index == curSelectTeamIndex && pushed.status == (int)EM_GuildWarTeamInfoStatus.DIE)
            flashAniMapCity("");
        if (stored != null)
            MarchTeam(pushed.index, stored);
    }

    private void OnPushCityInfo(object? param)
    {
        // A payload of another type, or a city that is not on the map, changes no city, yet the
        // production figures are still redrawn.
        if (param is GuildWarCitySimpleInfo city)
            mapCityUtils.GetValueOrDefault(city.city)?.SetNormalCitySimpleInfo(city);
        // The push brings the guild's new counts of cities too.
        InitProductionInfo();
    }

    private void OnPushTeamMorale(object? param)
    {
        // This event carries the bare team number, so the record is fetched from the store.
        if (param is int index)
            UpdateMyTeamInfo(index, War.GetMyTeamSimpleInfoByIndex(index));
    }

    public void on_S2C_GuildWarGroupChange(S2C_GuildWarGroupChange data)
    {
        if (data.ret != 0 || data.teamSimpleInfo is not { } team)
            return;
        // Stored first, because the red dots and ShowMarches read the store and not this message.
        War.SetMyTeamSimpleInfo(data.index, team);
        UpdateMyTeamInfo(data.index, team);
        if (team.status != 0)
            flashAniMapCity(team.to_city);
        // For a team that stands still, this also notes its city as the starting point of its next
        // march.
        ShowMarches();
    }

    public void on_S2C_GuildWarGo(S2C_GuildWarGo data)
    {
        // An accepted march ends the choice of a city. The banner is not started here; that
        // happens when the team's new state is pushed.
        if (data.ret == 0)
            flashAniMapCity("");
    }

    /// <summary>The horns again; a refused revival has had its horn given back by then.</summary>
    public void on_S2C_GuildWarGatherCD(S2C_GuildWarGatherCD data) => ShowHorns();

    private void OnBtnClose()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
        NetManager.Instance.Send(new C2S_GuildWarViewClose());
        CloseSelfOnly();
    }

    private void OnBtnDailyReward()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
        GlobalVar.LayerPop.PushPanel<UIGuildWarDailyReward>();
    }

    private void OnBtnRank() => GlobalVar.LayerPop.PushWithClick<UIGuildWarWarValueRank>(1, 0, 0);

    private void OnBtnTeamDetail() => GlobalVar.LayerPop.PushWithClick<UIGuildWarMyTeamDetail>(false, "");

    private void OnBtnHelp() => GlobalVar.LayerPop.PushWithClick<UIGuildWarHelp>();

    private void OnBtnZoomOut()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
        // Each step is capped, so 0.95 goes to 1.0 and not to 1.05.
        Zoom(value => Math.Min(value + ZoomStep, ZoomMax));
    }

    private void OnBtnZoomIn()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
        // The floor works the same way: 0.7 goes to 0.65 and not to 0.6.
        Zoom(value => Math.Max(value - ZoomStep, ZoomMin));
    }

    /// <summary>One step of the map's scale on both axes, to the hundredth; depth is left as it is.</summary>
    private void Zoom(Func<float, float> step)
    {
        var content = Child(MapContent);
        var scale = content.LocalScale;
        content.LocalScale = new Vector3(Hundredths(step(scale.X)), Hundredths(step(scale.Y)), scale.Z);
    }

    /// <summary>
    /// Keeps float error from piling up over repeated steps, so that 0.70000005 becomes 0.7 again.
    /// </summary>
    private static float Hundredths(float value) => MathF.Round(value * 100) / 100;

    protected override void OnDestory() => FightManager.Instance.GiveBack(ref isStageGivenBack);
}
