using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>The client of the account service: activation, the login through its dialogs, and the stored account.</summary>
[LastsForTheRun("The account that the login screen signs in with.")]
public sealed partial class Kel : Singleton<Kel>, IDisposable
{
    private const string AccountKey = "kel_account";
    private const string PasswordKey = "kel_password";
    private const string ActivedKey = "kel_actived";

    public string countryCode = "CN";

    // What the service last said about the player's age and play time.
    public bool prevention_isrealname;
    public int prevention_dailytime;
    public int prevention_monthcharge;
    public int prevention_age;

    private string? appid;
    private string? appkey;
    private string? appVersion;
    private KelCallBack? callback;
    private OnActiveCallback? active_callback;

    public delegate void KelCallBack(string token);

    public delegate void OnActiveCallback();

    /// <summary>The activation has ended, well or badly, or was done on an earlier run.</summary>
    public bool isActive_done { get; private set; }

    public bool isAd { get; private set; }

    /// <summary>An error report is sent even when the player cancels it.</summary>
    public bool SlientReport { get; private set; } = true;

    /// <summary>The game ends after an error report.</summary>
    public bool ExceptionEuit { get; private set; }

    /// <summary>A login through the dialogs is followed by the rules for minors.</summary>
    public bool isPrevention { get; set; }

    public string? Token { get; set; }

    public string? OpenId { get; set; }

    public static string Account
    {
        get => GetStoredValue(AccountKey);
        set => SetKeychainValue(AccountKey, value);
    }

    public static string Password
    {
        get => GetStoredValue(PasswordKey);
        set => SetKeychainValue(PasswordKey, value);
    }

    private static int Actived
    {
        get => Prefs.GetInt(ActivedKey, 0);
        set => Prefs.SetInt(ActivedKey, value);
    }

    public void Init(
        string appid,
        string appkey,
        string gateway,
        string appVersion,
        bool exception_quit,
        bool slient_report
    )
    {
        (this.appid, this.appkey, this.appVersion) = (appid, appkey, appVersion);
        (ExceptionEuit, SlientReport) = (exception_quit, slient_report);
        countryCode = GetCountryCode();
        KelHttp.gateway = gateway;
        KelLang.SetLang("kel/lang/lang_" + GetLang());
        Active();
        WatchLog();
    }

    public void SetOnActiveCallback(OnActiveCallback? cb) => active_callback = cb;

    /// <summary>Records the installation with the service, once.</summary>
    public void Active()
    {
        if (Actived != 0)
            isActive_done = true;
        else
            AsyncHttpCollections.Create(GetActiveUrl(), "", OnActiveReply);
    }

    /// <summary>Opens the account dialogs; <paramref name="callback"/> gets the token of a successful login.</summary>
    public void Login(KelCallBack? callback)
    {
        this.callback = callback;
        GetOrCreateKelCanvas();
    }

    public void LoginSuccess(string account, string pwd, string token, string openId)
    {
        (Account, Password, Token, OpenId) = (account, pwd, token, openId);
        callback?.Invoke(token);
        Ping();
    }

    /// <summary>Measures one round trip and tells the service how long it took.</summary>
    public void Ping()
    {
        var pingStartTime = GameUtils.GetTimeStamp(false);
        AsyncHttpCollections.Create(
            GetPingUrl(-1),
            "",
            reply =>
            {
                if (reply != null)
                    AsyncHttpCollections.Create(
                        GetPingUrl((int)(GameUtils.GetTimeStamp(false) - pingStartTime)),
                        "",
                        null
                    );
            }
        );
    }

    private void OnActiveReply(string? reply)
    {
        isActive_done = true;
        if (JsonReplies.Read<JsonObject>(reply) is { Status: KelCanvas.SUCCESS } result)
        {
            Actived = 1;
            isAd = result.Flag("ad");
        }
        active_callback?.Invoke();
    }
}
