namespace Lanternmarch.Client;

/// <summary>Every attacking and every defending team at a city, each with the time until it arrives.</summary>
public sealed class UIGuildWarCityAidDetail : UIPanel
{
    private string cityId = "";
    private S2C_GuildWarCityAidDetail? S2C_data;
    private int refreshInfoLeftTime = 30;
    private ScrollViewAsync? scrollViewAsync_attack;
    private ScrollViewAsync? scrollViewAsync_defend;
    private readonly List<UnitCityTeamInfoUtil> unitCityTeamInfoUtils = [];
    private Timer? timer;

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarCitySupportDetail");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit(string cityId)
    {
        this.cityId = cityId;
        LoadData();
    }

    private void LoadData()
    {
        refreshInfoLeftTime = GuildWarRefresh.Interval();
        unitCityTeamInfoUtils.Clear();
        NetManager.Instance.Send(new C2S_GuildWarCityAidDetail { city = cityId });
    }

    public void on_S2C_GuildWarCityAidDetail(S2C_GuildWarCityAidDetail data)
    {
        if (data.ret != 0)
            return;
        S2C_data = data;
        GuildWarCityHeader.ShowSides(
            this,
            data.city_info,
            cityId,
            (data.attack_teams, data.defend_teams),
            ref scrollViewAsync_attack,
            ref scrollViewAsync_defend,
            unitCityTeamInfoUtils.Add
        );
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCDTime(), isLoop: true);
    }

    private void RefreshCDTime()
    {
        foreach (var row in unitCityTeamInfoUtils)
            row.RefreshCDTime();
        if (refreshInfoLeftTime == 0)
            LoadData();
        refreshInfoLeftTime--;
    }
}
