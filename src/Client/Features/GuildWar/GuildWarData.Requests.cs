namespace Lanternmarch.Client;

// The war's requests that spend something of the player's before the server answers: a horn for a revival, a call
// for a shadow. What a refused request spent is given back when its answer comes.
public sealed partial class GuildWarData
{
    /// <summary>For each revival under way, whether it took a horn, and when the horns were to come back before it.</summary>
    private readonly Queue<(bool Taken, int Rtime)> hornsTaken = new();
    private int shadowsCalling;

    /// <summary>Stores the whole picture that opening the map brings, in the order that its parts depend on.</summary>
    public void SetViewOpen(S2C_GuildWarViewOpen data)
    {
        SetShadow(data.shadow_call_num);
        SetNormalCitySimpleInfos(data.normal_citys);
        SetMainCitySimpleInfos(data.main_citys);
        SetDailyWarValue(data.daily_war_value);
        SetTotalWarValue(data.total_war_value);
        SetProductionInfo(data.productionInfo);
        SetMyTeamSimpleInfos(data.my_teams);
        SetMyTokenInfo(data.my_tokenInfo);
    }

    /// <summary>
    /// Offers to revive a beaten team with a horn, or says that none is held; <paramref name="sent"/> follows the
    /// request.
    /// </summary>
    public void AskGatherCD(int index, Action sent)
    {
        if (GetTokenNum() < 1)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("GuildWar_Tip_Not_Enough_Token"));
            return;
        }
        PopManager.Instance.ShowTip(
            LangData.Client(
                "GuildWar_Horn_Enough_Tip",
                GetTokenNum(),
                GameConst_info.GetIntValue("GUILD_WAR_TOKEN_MAX_NUM")
            ),
            _ =>
            {
                C2S_GuildWarGatherCD(index, 0);
                sent();
            },
            _ => { }
        );
    }

    /// <summary>
    /// Revives team number <paramref name="index"/> at once: a horn is taken off now, and <c>type</c> tells the server
    /// whether any is left after it.
    /// </summary>
    public void C2S_GuildWarGatherCD(int index, int money)
    {
        if (GetMyTeamSimpleInfoByIndex(index) is not { } team)
            return;
        var taken = GetTokenNum() > 0;
        hornsTaken.Enqueue((taken, GetTokenRtime()));
        if (taken)
        {
            // A full set of horns starts to come back from the first one blown.
            if (GetTokenNum() >= GameConst_info.GetIntValue("GUILD_WAR_TOKEN_MAX_NUM"))
                SetTokenRtime(
                    TimeUtils.Instance.serverTime + GameConst_info.GetIntValue("GUILD_WAR_TOKEN_RECOVER_TIME")
                );
            ReduceTokenNum(1);
        }
        NetManager.Instance.Send(
            new C2S_GuildWarGatherCD
            {
                team_id = team.team_id,
                type = GetTokenNum() > 0 ? 1 : 0,
                money_num = money,
                team_index = index,
            }
        );
    }

    /// <summary>Gives the horn back when the server refused the revival that took it.</summary>
    public void SettleGatherCD(int ret)
    {
        if (!hornsTaken.TryDequeue(out var revival) || !revival.Taken || ret == 0)
            return;
        SetTokenNum(GetTokenNum() + 1);
        SetTokenRtime(revival.Rtime);
    }

    /// <summary>Calls a shadow into a city; it counts as called at once.</summary>
    public void C2S_GuildWarCallShadow(string cityId)
    {
        AddShadow();
        shadowsCalling++;
        NetManager.Instance.Send(new C2S_GuildWarCallShadow { city = cityId });
    }

    /// <summary>Takes a refused call off the count again.</summary>
    public void SettleCallShadow(int ret)
    {
        if (shadowsCalling == 0)
            return;
        shadowsCalling--;
        if (ret != 0)
            SetShadow(Math.Max(0, GetShadow() - 1));
    }

    /// <summary>Sends team number <paramref name="index"/> to a city; false, after its tip, when it cannot go.</summary>
    public bool C2S_GuildWarGo(int index, string targetCity)
    {
        var team = GetMyTeamSimpleInfoByIndex(index);
        if (team == null || !IsIdle(team))
        {
            PopManager.Instance.ShowTip(LangData.Client("GuildWar_City_Cant_Go"));
            return false;
        }
        if (team.to_city == targetCity)
        {
            // A team does not march to where it stands: the route search would lead it out and back.
            PopManager.Instance.ShowTip(LangData.Client("GuildWar_City_Already_There"));
            return false;
        }
        var way = GetGoPathString(team.to_city, targetCity);
        if (way.Length == 0)
        {
            PopManager.Instance.ShowTip(LangData.Client("GuildWar_City_Cant_Reach"));
            return false;
        }
        NetManager.Instance.Send(
            new C2S_GuildWarGo
            {
                target_city = targetCity,
                way = way,
                teamId = team.team_id,
            }
        );
        return true;
    }

    /// <summary>A team that may be sent: free or ready in its city.</summary>
    public static bool IsIdle(GuildWarTeamSimpleInfo? team) =>
        team?.status is (int)EM_GuildWarTeamInfoStatus.FREE or (int)EM_GuildWarTeamInfoStatus.READY;
}
