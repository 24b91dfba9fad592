using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>What a login needs beyond one visit of its scene: the user, the token, the servers and the choices among them.</summary>
[LastsForTheRun("The user, the token and the servers, from which the next login starts.")]
public sealed class LoginData : Singleton<LoginData>
{
    private const int MaxRecent = 10;

    /// <summary>The role was made by this login, and the channel has not been told yet.</summary>
    public bool isCreate;
    public int create_time;

    private ChannelUser? _userInfo;
    private string _token = "";
    private string _accountId = "";
    private HttpServerData[]? _servers;
    private UITip? _errorTip;

    /// <summary>The gateway's refusal of a list is still on the screen.</summary>
    public bool IsErrorShown => _errorTip is { IsOpen: true };

    private static string ChoiceKey => AssetManager.Instance.CurrentLocation?.name + "_server";
    private string RecentKey => "sers_" + _accountId;

    public ChannelUser? GetUserInfo() => _userInfo;

    public void SetUserInfo(ChannelUser? user) => _userInfo = user;

    public string GetToken() => _token;

    public void SetToken(string token) => _token = token;

    public string GetAccountId() => _accountId;

    public void SetAccountId(string accountId) => _accountId = accountId;

    public HttpServerData[]? GetServers() => _servers;

    /// <summary>Holds the servers, highest index first. False, and no change, when an index is not a number.</summary>
    public bool SetServers(HttpServerData[] servers)
    {
        if (servers.Any(server => NumberOf(server) == null))
            return false;
        _servers = [.. servers.OrderByDescending(NumberOf)];
        return true;
    }

    /// <param name="callback">Gets 0 when a list was stored, else 1. Every request reaches its own.</param>
    public void HttpRequestServerList(Action<int> callback)
    {
        var assets = AssetManager.Instance;
        var url = GatewayLogin.Address(
            "/getServerList",
            ("review", assets.sh ? 1 : 0),
            ("token", _token),
            ("rand", GameUtils.RandInt(100_000)),
            ("plat", assets.LoadingConfig.configKey)
        );
        HttpUtil.HttpAsync(GlobalVar.CurrentRoot!, url, reply => callback(ReciveServerList(reply) ? 0 : 1));
    }

    public void OnGetServerListFail(Action<int> callback) =>
        PopManager.Instance.ShowTip("Error", "serverlist's json decode error!", _ => HttpRequestServerList(callback));

    /// <summary>The chosen server, else the newest; null without any.</summary>
    public HttpServerData? GetCurServer()
    {
        var index = Prefs.GetString(ChoiceKey, "") is { Length: > 0 } chosen ? chosen : Prefs.GetString("server", "");
        return GetServerById(index) ?? _servers?.FirstOrDefault();
    }

    public void SetCurServer(string index) => Prefs.SetString(ChoiceKey, index);

    public HttpServerData? GetServerById(string? index) => _servers?.FirstOrDefault(server => server.index == index);

    /// <summary>Puts a server at the head of the recent ones.</summary>
    public void SetLastServers(string index)
    {
        var recent = GetLastServersStr().Split(',').Prepend(index).Distinct().Where(id => GetServerById(id) != null);
        SetLastServersStr(string.Join(',', recent.Take(MaxRecent)));
    }

    public List<HttpServerData> GetLastServers() =>
        [.. GetLastServersStr().Split(',').Select(GetServerById).OfType<HttpServerData>()];

    public string GetLastServersStr() => _accountId == "" ? "" : Prefs.GetString(RecentKey, "");

    public void SetLastServersStr(string text)
    {
        if (_accountId != "")
            Prefs.SetString(RecentKey, text);
    }

    /// <summary>Which of the six tabs of the server list are shown.</summary>
    public bool[] GetTogsAct() =>
        [
            .. Enumerable
                .Range(UIServerList_New.TYPE_RECOMMEND, UIServerList_New.TYPE_OTHER)
                .Select(type =>
                    type == UIServerList_New.TYPE_RECCENT
                        ? GetLastServersStr() != ""
                        : GetServersByType(type) is [_, ..]
                ),
        ];

    /// <summary>The servers of a tab; null while no server is known.</summary>
    public HttpServerData[]? GetServersByType(int type)
    {
        if (_servers is not [_, ..] servers)
            return null;
        return type switch
        {
            UIServerList_New.TYPE_RECOMMEND => Array.FindAll(servers, server => server.rec == 1),
            UIServerList_New.TYPE_RECCENT => [.. GetLastServers()],
            UIServerList_New.TYPE_IOS => Group("T_IOS"),
            UIServerList_New.TYPE_LUMETH => Group("T_LM"),
            UIServerList_New.TYPE_DORVANE => Group("T_DV"),
            UIServerList_New.TYPE_OTHER => Group("T_Other"),
            _ => [],
        };

        HttpServerData[] Group(string name) => Array.FindAll(servers, server => server.big_type == name);
    }

    public static string GetServerStateImg(int status) =>
        "Sprites/UI/loading/loding_server_"
        + status switch
        {
            HttpServerData.Maintenance => "maintain",
            HttpServerData.Full => "full",
            HttpServerData.Crowded => "crowded",
            _ => "open",
        };

    public void C2S_GetPlayerData() => NetManager.Instance.Send(new C2S_GetPlayerData());

    private static int? NumberOf(HttpServerData? server) =>
        int.TryParse(server?.index, CultureInfo.InvariantCulture, out var number) ? number : null;

    private bool ReciveServerList(string? text)
    {
        Debuger.Log("收到服务器列表" + text);
        var list = JsonReplies.Read<HttpServerListData>(text);
        if (list is { ret: not 0 } && !IsErrorShown)
            _errorTip = PopManager.Instance.ShowTip("Error", "Failed to get serverlist, errcode is " + list.ret, null);
        return list is { ret: 0, servers: { } servers } && SetServers(servers);
    }
}
