namespace Lanternmarch.Client;

/// <summary>Logs in with a name and password that the gateway checks itself. A name's first login registers it.</summary>
public sealed class UILoginAccount : UIPanel
{
    private const string NameKey = "username";
    private const string PasswordKey = "password";
    private const string ErrorTitle = "Login Error";

    private Action<string>? _cbLoginDone;
    private string username = "";
    private string password = "";

    private Node panelLogin => Child("panelLogin");
    private Node panelErr => Child("panelErr");
    private InputField AccountField => Child<InputField>("panelLogin/txtAccount");

    /// <param name="is_autoLogin">Use the credentials of the last success, if there are any, without asking.</param>
    public void OnInit(Action<string>? cbLoginDone, bool is_autoLogin)
    {
        UISounds.Open();
        _cbLoginDone = cbLoginDone;
        var (name, secret) = (Kel.GetStoredValue(NameKey), Kel.GetStoredValue(PasswordKey));
        AccountField.Value = name;
        if (is_autoLogin && name != "" && secret != "")
        {
            panelErr.SetActive(false);
            SendLoginAccount(name, secret);
        }
        else
        {
            PanelShowLogin();
        }
    }

    public void OnBtnLogin()
    {
        UISounds.Click();
        if (AccountField.Value == "")
            AccountField.Value = Child<Text>("panelLogin/txtAccount/Placeholder").Value;
        var (account, secret) = (AccountField.Value, Child<InputField>("panelLogin/txtPassword").Value);
        Debuger.Log("account:" + account);
        if (AccountCheck(account, secret) == 0)
            SendLoginAccount(account, secret);
    }

    public void OnBtnClose() => CloseSelf();

    public void OnBtnGoRegist() => PanelShowRegist();

    public void OnBtnCloseRegist() => PanelShowLogin();

    /// <summary>1, with the reason shown, when the name has an impossible length; else 0.</summary>
    public int AccountCheck(string username, string password)
    {
        var fits =
            username.Length >= GameConst_info.GetIntValue("USER_ACCOUNT_LEN_MIN")
            && username.Length <= GameConst_info.GetIntValue("USER_ACCOUNT_LEN_MAX");
        ShowErrMsg(fits ? "" : LangData.Client("Login_AccountLengthErr"));
        return fits ? 0 : 1;
    }

    public void SendLoginAccount(string account, string password) => SendAccountToken(account, password);

    public void SendRegistAccount(string account, string password) => SendAccountToken(account, password);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Login/", "UILoginAccount");

    protected override void BindListeners()
    {
        BindListener("panelLogin/btnLogin", OnBtnLogin);
        BindListener("btnClose", OnBtnClose);
    }

    protected override void OnStart() => Debuger.Log("[UILoginAccount] OnStart");

    private void PanelShowLogin()
    {
        ShowErrMsg("");
        panelLogin.SetActive(true);
    }

    private void PanelShowRegist()
    {
        ShowErrMsg("");
        panelLogin.SetActive(false);
    }

    private void ShowErrMsg(string text)
    {
        panelErr.SetActive(true);
        panelErr.SetText("txtErr", text);
    }

    private void SendAccountToken(string account, string secret)
    {
        ShowWaiting();
        (username, password) = (account, secret);
        var url = GatewayLogin.Address(
            "/accountToken",
            ("uid", account),
            ("pwd", secret),
            ("device_id", "1"),
            ("mac", "123456789")
        );
        HttpUtil.HttpAsync(AccountField, url, ReciveAccountToken);
    }

    private void ReciveAccountToken(string? reply)
    {
        CloseWaiting();
        var login = JsonReplies.Read<HttpLoginData>(reply);
        if (login is { IsSuccess: true })
        {
            Kel.SetKeychainValue(NameKey, username);
            Kel.SetKeychainValue(PasswordKey, password);
            _cbLoginDone?.Invoke(reply!);
            CloseSelf();
            return;
        }

        PanelShowLogin();
        var why = login is { ret: not 0 } ? login.ret + ":account or password error!" : Redaction.Reply(reply ?? "");
        PopManager.Instance.ShowTip(ErrorTitle, why, null);
    }
}
