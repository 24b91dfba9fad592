using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// The guild war as the player sees it: who holds each city, what the guild produces, the player's war value, teams,
/// horns and shadows. The lists are the very ones of the last map answer, and pushes change their records in place.
/// </summary>
public sealed partial class GuildWarData : Singleton<GuildWarData>
{
    /// <summary>By army, as <see cref="Army"/> numbers them.</summary>
    private static readonly string[] FlagColors = ["red", "green", "blue", "gray"];
    private static readonly string[] CityColors = ["r", "g", "b", "a"];

    private int lnCity;
    private int jhCity;
    private int lnNum;
    private int jhNum;
    private int totalWarValue;
    private int dailyWarValue;
    private List<GuildWarCitySimpleInfo>? normalCitySimpleInfos;
    private List<GuildWarMainCitySimpleInfo>? mainCitySimpleInfos;
    private bool isInited;

    /// <summary>The server time of the last day that began while the game was running; 0 before the first.</summary>
    private long lastDay;
    private readonly List<int> dailyRewardGoals = [];
    private readonly Dictionary<string, GuildWarMap_info> mapCityConfigs = [];

    public List<GuildWarTeamSimpleInfo> myTeamSimpleInfos { get; set; } = [];

    private static GuildWarDataInfo Record => GlobalVar.Me.guildWarData ??= new();

    /// <summary>Reads the daily goals and the map once.</summary>
    public void Init()
    {
        if (isInited)
            return;
        isInited = true;
        var goals = GameConst_info.GetCount("GUILD_WAR_DAILY_REWARD_GOAL");
        for (var i = 0; i < goals; i++)
            dailyRewardGoals.Add(GameConst_info.GetIntValue("GUILD_WAR_DAILY_REWARD_GOAL", i));
        mapCityConfigs.Clear();
        foreach (var row in GameConfigManager.Tables.List<GuildWarMap_info>())
            mapCityConfigs[row.id] = row;
    }

    public IReadOnlyList<int> GetDailyRewardGoals()
    {
        Init();
        return dailyRewardGoals;
    }

    public Dictionary<string, GuildWarMap_info> GetGuildWarMapInfos()
    {
        Init();
        return mapCityConfigs;
    }

    public GuildWarMap_info? GetGuildWarMapInfoByCityId(string cityId) =>
        GetGuildWarMapInfos().GetValueOrDefault(cityId);

    public string GetGuildWarCityNameByCityId(string cityId) =>
        (GuildWarCityType?)GetGuildWarMapInfoByCityId(cityId)?.city_type switch
        {
            GuildWarCityType.ARMORY => LangData.Client("GuildWar_City_Name_Armory"),
            GuildWarCityType.LN => LangData.Client("GuildWar_City_Name_Ln_Spirit"),
            GuildWarCityType.JH => LangData.Client("GuildWar_City_Name_Jh_Quintessence"),
            GuildWarCityType.CAPITAL => LangData.Client("GuildWar_City_Name_Main"),
            _ => "",
        };

    public string GetGuildWarCityLevelStrByCityId(string cityId) =>
        LangData.Client("GuildWar_City_Level", GetGuildWarMapInfoByCityId(cityId)?.city_level ?? 0);

    // Cities and their owners.

    public void SetNormalCitySimpleInfos(List<GuildWarCitySimpleInfo> list) => normalCitySimpleInfos = list;

    public List<GuildWarCitySimpleInfo>? GetNormalCitySimpleInfos() => normalCitySimpleInfos;

    /// <summary>Replaces every record of the city; a city that the list does not hold, or no list yet, is ignored.</summary>
    public void SetNormalCitySimpleInfoByCityId(GuildWarCitySimpleInfo record)
    {
        if (normalCitySimpleInfos is not { } list)
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].city == record.city)
                list[i] = record;
        }
    }

    public GuildWarCitySimpleInfo? GetGuildWarCitySimpleInfoByCityId(string cityId) =>
        normalCitySimpleInfos?.Find(info => info.city == cityId);

    public void SetMainCitySimpleInfos(List<GuildWarMainCitySimpleInfo> list) => mainCitySimpleInfos = list;

    public List<GuildWarMainCitySimpleInfo>? GetMainCitySimpleInfos() => mainCitySimpleInfos;

    public GuildWarMainCitySimpleInfo? GetGuildWarMainCityInfoByCityId(string cityId) =>
        mainCitySimpleInfos?.Find(info => info.city == cityId);

    /// <summary>The guild holding a city; 0 while no record of it has arrived.</summary>
    public long GetGuildWarCityGuildIdByCityId(string cityId) =>
        GetGuildWarMapInfoByCityId(cityId)?.city_type == (int)EM_GuildWarCityType.MAIN
            ? GetGuildWarMainCityInfoByCityId(cityId)?.guild_id ?? 0
            : GetGuildWarCitySimpleInfoByCityId(cityId)?.guild_id ?? 0;

    private GuildWarMainCitySimpleInfo? MainCityOf(long guildId) =>
        mainCitySimpleInfos?.Find(info => info.guild_id == guildId);

    public string GetGuildNameByGuildId(long guildId) =>
        MainCityOf(guildId) is { } city ? LangData.Instance.GetServerLang(city.guild_name) : "";

    public int GetGuildFlagByGuildId(long guildId) => MainCityOf(guildId)?.guild_flag ?? 1;

    public int GetGuildLevelByGuildId(long guildId) => MainCityOf(guildId)?.guild_level ?? 3;

    /// <summary>The army of a guild: the first letter of its main city, the last record winning; "L" without one.</summary>
    private string ArmyLetter(long guildId)
    {
        var source = "L";
        foreach (var city in mainCitySimpleInfos ?? [])
        {
            if (city.guild_id == guildId)
                source = city.city;
        }
        return source;
    }

    public string GetArmyFlagColorByGuildId(long guildId) => FlagColors[Army(guildId)];

    public string GetArmyCityColorByGuildId(long guildId) => CityColors[Army(guildId)];

    /// <summary>The army of a guild by its letter: 0 for L, 1 for R, 2 for T and 3 for any other.</summary>
    private int Army(long guildId)
    {
        var letter = ArmyLetter(guildId);
        var army = letter.Length > 0 ? "LRT".IndexOf(letter[0], StringComparison.Ordinal) : -1;
        return army < 0 ? 3 : army;
    }

    // Production and war value.

    public void SetProductionInfo(GuildWarProductionInfo info)
    {
        lnCity = info.ln_info?.count ?? 0;
        jhCity = info.jh_info?.count ?? 0;
        lnNum = info.ln_info?.value ?? 0;
        jhNum = info.jh_info?.value ?? 0;
    }

    public int GetLnCity() => lnCity;

    public int GetJhCity() => jhCity;

    public int GetLnNum() => lnNum;

    public int GetJhNum() => jhNum;

    public int GetTotalWarValue() => totalWarValue;

    public int GetDailyWarValue() => dailyWarValue;

    // What the pushes bring.

    public void SetLnCity(int value) => lnCity = value;

    public void SetJhCity(int value) => jhCity = value;

    public void SetLnNum(int value) => lnNum = value;

    public void SetJhNum(int value) => jhNum = value;

    public void SetTotalWarValue(int value) => totalWarValue = value;

    public void SetDailyWarValue(int value) => dailyWarValue = value;

    // The player's teams.

    public void SetMyTeamSimpleInfos(List<GuildWarTeamSimpleInfo> list) => myTeamSimpleInfos = list;

    public List<GuildWarTeamSimpleInfo> GetMyTeamSimpleInfos() => myTeamSimpleInfos;

    /// <summary>
    /// Merges an update into team number <paramref name="index"/>: its place, state, morale and times always; the whole
    /// record when it brings cards. A number the list does not hold, as before the map's first answer, is ignored.
    /// </summary>
    public void SetMyTeamSimpleInfo(int index, GuildWarTeamSimpleInfo record)
    {
        if (index < 1 || index > myTeamSimpleInfos.Count)
            return;
        var stored = myTeamSimpleInfos[index - 1];
        stored.to_city = record.to_city;
        stored.status = record.status;
        stored.morale = record.morale;
        stored.die_time = record.die_time;
        stored.arrive_time = record.arrive_time;
        if (stored.team_id == 0)
            stored.team_id = record.team_id;
        if (record.cardlist.Count > 0)
            myTeamSimpleInfos[index - 1] = record;
    }

    public GuildWarTeamSimpleInfo? GetMyTeamSimpleInfoByIndex(int index) =>
        myTeamSimpleInfos.Find(team => team != null && team.index == index);

    public void SetTeamMorale(int index, int morale)
    {
        if (index >= 1 && index <= myTeamSimpleInfos.Count)
            myTeamSimpleInfos[index - 1].morale = morale;
    }

    public List<int> GetTeamUsedCardId() =>
        [.. myTeamSimpleInfos.SelectMany(team => team.cardlist).Select(card => card.id)];

    /// <summary>Whether any team holds the card, the one being edited included.</summary>
    public bool IsCardUsedOtherTeam(int cardId) => GetTeamUsedCardId().Contains(cardId);

    // Horns, shadows and rewards, kept in the player's record.

    public void SetMyTokenInfo(GuildWarTokenInfo info)
    {
        SetTokenNum(info.token_num);
        SetTokenRtime(info.token_recover_time);
    }

    public int GetTokenNum() => Record.tokenNum;

    public void SetTokenNum(int num) => Record.tokenNum = num;

    public int GetTokenRtime() => Record.tokenRtime;

    public void SetTokenRtime(int time) => Record.tokenRtime = time;

    public void ReduceTokenNum(int num) => Record.tokenNum = Math.Max(0, Record.tokenNum - num);

    public void ReduceTokenNum() => Record.tokenNum--;

    public int GetShadow() => Record.shadow;

    public void SetShadow(int num) => Record.shadow = num;

    public void AddShadow() => Record.shadow++;

    public bool GetReward(int index) => Record.getReward.Contains(index);

    public void SetReward(List<int> list)
    {
        Record.getReward.Clear();
        Record.getReward.AddRange(list);
    }

    /// <summary>Whether a daily goal that the war value has reached is still unclaimed.</summary>
    public bool HasDailyRewardRedDot()
    {
        Init();
        for (var n = 1; n <= dailyRewardGoals.Count; n++)
        {
            if (dailyWarValue >= dailyRewardGoals[n - 1] && !GetReward(n))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A new day begins the shadows and the daily goals again, and the first day of a new week the season's claims,
    /// as the server does for a player online. <paramref name="now"/> is the server time of the new day.
    /// </summary>
    public void OnNewDay(int now)
    {
        var since = lastDay > 0 ? lastDay : GlobalVar.Me.lastLoginTime;
        lastDay = now;
        Record.shadow = 0;
        Record.getReward.Clear();
        if (WeekOf(now) > WeekOf(since))
            (Record.rewardedLN, Record.rewardedJH) = (0, 0);

        static DateTime WeekOf(long time)
        {
            var day = TimeUtils.Instance.ConvertTimeStampToDateTime(time).Date;
            return day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        }
    }

    public int GetRewardedLN() => Record.rewardedLN;

    public void SetRewardedLN(int status) => Record.rewardedLN = status;

    public int GetRewardedJH() => Record.rewardedJH;

    public void SetRewardedJH(int status) => Record.rewardedJH = status;

    // Morale, routes and shares.

    public static double guild_war_fight_warmorale_rate(int war_morale) => GuildWarRules.MoraleRate(war_morale);

    /// <summary>
    /// A running count-down, to the second, as "1:29" or "1:02:09": a march of a minute or two must be seen to move,
    /// where whole minutes would stand still for up to a minute.
    /// </summary>
    public static string CountDownText(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return left.TotalHours >= 1
            ? left.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : left.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }

    public static string GetMoraleText(int war_morale) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{war_morale}({Math.Round(guild_war_fight_warmorale_rate(war_morale) * 100):0}%)"
        );

    /// <summary>The march from one city to another through the player's guild's cities; empty when there is none.</summary>
    public List<string> GetBestPath(string from, string to) =>
        GuildWarRules.BestPath(
            GetGuildWarMapInfos(),
            GetGuildWarCityGuildIdByCityId,
            GuildData.Instance.GetGuildId(),
            from,
            to
        );

    public static string GetGoPathString(List<string> paths) => string.Join("_", paths);

    public string GetGoPathString(string from, string to) => GetGoPathString(GetBestPath(from, to));

    public static int GetGuildWarSpiritNum(int value, int rank) =>
        GuildWarRules.SpiritShare(GameConfigManager.Tables, value, rank);

    public static int GetGuildWarQuintessenceNum(int num, int rank) =>
        GuildWarRules.QuintessenceShare(GameConfigManager.Tables, num, rank);

    /// <summary>The money price of reviving a team at once: a step for each ten minutes it still has to wait.</summary>
    public int GetTeamRebuildMoneyCost(int teamIndex)
    {
        if (GetMyTeamSimpleInfoByIndex(teamIndex) is not { } team)
            return 0;
        var blocks = (int)Math.Ceiling((team.die_time - TimeUtils.Instance.serverTime) / 600.0);
        return (int)GameConst_info.GetValue($"GUILD_WAR_HORN_RELIFE_MONEY_COST({blocks})");
    }
}

/// <summary>The kinds of city on the war map, as the client names them; the values are the server's.</summary>
public enum GuildWarCityType
{
    ARMORY = 1,
    LN = 2,
    JH = 3,
    CAPITAL = 4,
}
