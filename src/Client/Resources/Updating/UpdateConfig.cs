namespace Lanternmarch.Client;

/// <summary>One entry of the remote configuration: the patch, addresses and switches that govern an installation.</summary>
public sealed class UpdateConfig
{
    public string name = "";

    /// <summary>The address of the patch archive.</summary>
    public string resourceUrl = "";
    public int resourceVer;

    /// <summary>A smaller patch is fetched without asking.</summary>
    public int silentBytes;

    /// <summary>An older client is sent to <see cref="updateUrl"/>.</summary>
    public int minVerion;
    public string updateUrl = "";

    /// <summary>From this client version on, the review entry <see cref="shName"/> applies instead.</summary>
    public int shVersion;
    public string shName = "";

    public string gatewayUrl = "";
    public bool ipv6;
    public string reviewPostUrl = "";
    public string sharePostUrl = "";
    public string noticeUrl = "";
    public string policyUrl = "";
    public string faqUrl = "";

    /// <summary>The address of the account service, which also gets the two switches below.</summary>
    public string kelUrl = "";
    public bool exceptionQuit;
    public bool slientReport;

    public bool fiveStarOpen;
    public bool changeLocation;

    /// <summary>Restricted content: features are hidden, and the restricted language table is read.</summary>
    public bool bh;

    public bool ads_enable;
    public bool ads_test;
    public string ads_appid = "";
    public string ads_rwd_1001 = "";
    public string ads_rwd_1002 = "";
}
