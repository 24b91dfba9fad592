namespace Lanternmarch.Client;

/// <summary>Every attacking and every defending team at a city, each with the time until it arrives.</summary>
public sealed class UIGuildWarCityAidDetail : GuildWarCityTeamsPanel
{
    private S2C_GuildWarCityAidDetail? S2C_data;
    private readonly List<UnitCityTeamInfoUtil> unitCityTeamInfoUtils = [];

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarCitySupportDetail");

    /// <summary>The rows' clocks stand still until the answer draws them again.</summary>
    protected override object Request(string city)
    {
        unitCityTeamInfoUtils.Clear();
        return new C2S_GuildWarCityAidDetail { city = city };
    }

    public void on_S2C_GuildWarCityAidDetail(S2C_GuildWarCityAidDetail data)
    {
        if (Draw(data.ret, data.city_info, data.attack_teams, data.defend_teams, unitCityTeamInfoUtils.Add))
            S2C_data = data;
    }

    protected override void RefreshCDTime()
    {
        foreach (var row in unitCityTeamInfoUtils)
            row.RefreshCDTime();
        if (refreshInfoLeftTime == 0)
            LoadData();
        refreshInfoLeftTime--;
    }
}
