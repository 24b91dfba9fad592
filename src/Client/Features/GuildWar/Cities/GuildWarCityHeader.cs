namespace Lanternmarch.Client;

/// <summary>The head of every city screen: the guild holding the city, its army, and what the city is.</summary>
internal static class GuildWarCityHeader
{
    private const string City = "Panel_CityInfo/";

    public static void ShowGuild(UIPanel screen, long owner)
    {
        var war = GuildWarData.Instance;
        screen.SetTextValue(City + "Text_GuildName", LangData.Instance.GetServerLang(war.GetGuildNameByGuildId(owner)));
        screen.SetImage(City + "Img_GuildFlag", "Sprites/UI/Guild/flag/guild_" + war.GetGuildFlagByGuildId(owner));
        screen.SetTextValue(
            City + "Text_GuildLevel",
            LangData.Client("Level_Title") + war.GetGuildLevelByGuildId(owner)
        );
        screen.SetImage(City + "Img_ArmyFlag", GuildWarStatusIcons.ArmyFlag(owner));
    }

    public static void ShowCity(UIPanel screen, string cityId)
    {
        var war = GuildWarData.Instance;
        screen.SetTextValue(City + "Text_CityLevel", war.GetGuildWarCityLevelStrByCityId(cityId));
        screen.SetTextValue(City + "Text_CityName", war.GetGuildWarCityNameByCityId(cityId));
        screen.SetTextValue(City + "Text_CityCode", war.GetGuildWarMapInfoByCityId(cityId)?.id ?? cityId);
    }

    /// <summary>
    /// A city with the teams of both sides in it, as the screens of its teams and of its battle draw it; the two lists
    /// are made on first use.
    /// </summary>
    public static void ShowSides(
        UIPanel screen,
        GuildWarCitySimpleInfo? city,
        string cityId,
        (List<GuildWarTeamInfo> Attackers, List<GuildWarTeamInfo> Defenders) teams,
        ref ScrollViewAsync? attack,
        ref ScrollViewAsync? defend,
        Action<UnitCityTeamInfoUtil>? drawn = null
    )
    {
        ShowGuild(screen, city?.guild_id ?? 0);
        ShowCity(screen, cityId);
        screen.SetTextValue(City + "Text_CityCode", cityId);
        attack = ShowTeams(
            screen,
            attack,
            "List_Attack",
            "Panel_SubTitle_Attack/Text_TeamNum",
            "Unit_GuildWarTeamLeft",
            teams.Attackers,
            drawn
        );
        defend = ShowTeams(
            screen,
            defend,
            "List_Defend",
            "Panel_SubTitle_Defend/Text_TeamNum",
            "Unit_GuildWarTeamRight",
            teams.Defenders,
            drawn
        );
    }

    /// <summary>A list of teams in a city, in the server's order, each drawn by its own row view.</summary>
    private static ScrollViewAsync ShowTeams(
        UIPanel screen,
        ScrollViewAsync? list,
        string listPath,
        string countPath,
        string unit,
        List<GuildWarTeamInfo> teams,
        Action<UnitCityTeamInfoUtil>? drawn = null
    )
    {
        screen.SetTextValue(countPath, teams.Count);
        if (list == null)
        {
            list = screen.Child(listPath).ColumnList("UI/GuildWar/", unit);
        }
        list.RemoveAll();
        list.SetHandler<int>(
            (node, index) =>
            {
                if (index >= teams.Count)
                    return;
                var row = node.GetOrAdd<UnitCityTeamInfoUtil>();
                row.teamInfo = teams[index];
                row.UpdateInfo();
                drawn?.Invoke(row);
            }
        );
        list.SetDatas(0, teams.Count);
        return list;
    }
}
