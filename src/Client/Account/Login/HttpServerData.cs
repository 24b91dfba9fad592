namespace Lanternmarch.Client;

/// <summary>One game server of the gateway's list.</summary>
public sealed class HttpServerData
{
    public const int Maintenance = 0;
    public const int Full = 2;
    public const int Crowded = 3;

    /// <summary>A decimal number: the sort key, and what stored choices name the server by.</summary>
    public string index = "";
    public int server_id;
    public string name = "";
    public string ip = "";
    public int port;
    public int status;

    /// <summary>1 when recommended.</summary>
    public int rec;

    /// <summary>The group: "T_IOS", "T_LM", "T_DV" or "T_Other".</summary>
    public string big_type = "";
    public string? na;
    public Title? title;

    /// <summary>The name, translated when it is a server text.</summary>
    public string ShownName => LangData.Instance.GetServerLang(name);

    public sealed record Title(string? na);
}
