namespace Lanternmarch.Client;

/// <summary>
/// A screen of the teams in one city, asked for again at the detail interval: the city's head and a list for each
/// side. The reinforcement detail and the battle detail are two of them.
/// </summary>
public abstract class GuildWarCityTeamsPanel : UIPanel
{
    protected string cityId = "";
    protected int refreshInfoLeftTime = 30;
    protected Timer? timer;
    protected ScrollViewAsync? scrollViewAsync_attack;
    protected ScrollViewAsync? scrollViewAsync_defend;

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit(string cityId)
    {
        this.cityId = cityId;
        LoadData();
    }

    public void LoadData()
    {
        refreshInfoLeftTime = GuildWarRefresh.Interval();
        NetManager.Instance.Send(Request(cityId));
    }

    /// <summary>The request that asks for the city's teams.</summary>
    protected abstract object Request(string city);

    /// <summary>Draws a successful answer's city and sides, and starts the screen's clock; false for a refusal.</summary>
    protected bool Draw(
        int ret,
        GuildWarCitySimpleInfo? city,
        List<GuildWarTeamInfo> attackers,
        List<GuildWarTeamInfo> defenders,
        Action<UnitCityTeamInfoUtil>? drawn = null
    )
    {
        if (ret != 0)
            return false;
        GuildWarCityHeader.ShowSides(
            this,
            city,
            cityId,
            (attackers, defenders),
            ref scrollViewAsync_attack,
            ref scrollViewAsync_defend,
            drawn
        );
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCDTime(), isLoop: true);
        return true;
    }

    protected abstract void RefreshCDTime();
}
