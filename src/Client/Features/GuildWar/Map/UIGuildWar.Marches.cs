namespace Lanternmarch.Client;

// The member's marching teams on the map: a banner for each that walks the roads from where the team stood to
// where it goes, arriving when the team does.
public sealed partial class UIGuildWar
{
    private const string Marches = MapContent + "/Panel_Map/Panel_Marches/March";

    /// <summary>Where each team last stood still, by team number.</summary>
    private readonly Dictionary<int, string> standing = [];

    private void ShowMarches()
    {
        for (var i = 1; i <= 5; i++)
        {
            if (War.GetMyTeamSimpleInfoByIndex(i) is { } team)
                MarchTeam(i, team);
            else
                SetVisible(Marches + i, false);
        }
    }

    private void MarchTeam(int index, GuildWarTeamSimpleInfo team)
    {
        if (FindObject(Marches + index) is not { } banner)
            return;
        Tweens.Cancel(banner);
        if (team.status != (int)EM_GuildWarTeamInfoStatus.MOVING)
        {
            banner.SetActive(false);
            if (team.status != 0)
                standing[index] = team.to_city;
            return;
        }
        if (CityPosition(team.to_city) is not { } goal)
        {
            banner.SetActive(false);
            return;
        }
        banner.SetActive(true);
        banner.SetText("Text_Index", index);
        banner.SetImage("Img_Flag", GuildWarStatusIcons.ArmyFlag(GuildData.Instance.GetGuildId()));
        var seconds = Math.Max(0, team.arrive_time - TimeUtils.Instance.serverTime);
        var road = standing.TryGetValue(index, out var from) ? Road(from, team.to_city) : [];
        if (road.Count < 2 || seconds == 0)
        {
            banner.LocalPosition = goal;
            return;
        }
        banner.LocalPosition = road[0];
        var legs = new List<(Vector3 To, float Length)>();
        for (var i = 1; i < road.Count; i++)
            legs.Add((road[i], Vector3.Distance(road[i - 1], road[i])));
        var total = legs.Sum(leg => leg.Length);
        Tween? first = null,
            last = null;
        foreach (var (to, length) in legs)
        {
            var leg = Tweens.MoveLocal(banner, to, seconds * length / Math.Max(total, 1));
            if (first == null)
                first = leg;
            else
                last!.Then(leg);
            last = leg;
        }
    }

    /// <summary>The cities a march passes, as points of the map; straight on when no road of the guild leads there.</summary>
    private List<Vector3> Road(string from, string to)
    {
        var cities = War.GetBestPath(from, to);
        if (cities.Count == 0)
            cities = [from, to];
        var points = new List<Vector3>();
        foreach (var city in cities)
        {
            if (CityPosition(city) is { } point)
                points.Add(point);
        }
        return points;
    }

    private Vector3? CityPosition(string cityId) => mapCityUtils.GetValueOrDefault(cityId)?.Node.LocalPosition;
}
