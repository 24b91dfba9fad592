/*
 * Registers an account from one of two tabs, then signs in with it through RequestLogin.
 * DialogTabs calls ToState with the tab's number, and each page has its own button and request
 * address. Both requests pass through Register, which first checks the agreement toggle.
 */
namespace Lanternmarch.Client;

/// <summary>Registration, by a suggested name and password or by a phone number.</summary>
public sealed class RegScript : BaseScript
{
    public const int PHONE_REG = 1;
    public const int USER_REG = 2;

    private DialogTabs _tabs = null!;
    private PhoneForm _phone = null!;

    private InputField userText => Field("AccountRegPanel/userText");
    private InputField pwdText => Field("AccountRegPanel/pwdText");

    /// <summary>
    /// Show must run first, as it switches the page and returns false for the tab already open.
    /// Returning from tab 1 to tab 2 keeps a name that is still there; an emptied one gets a new
    /// name and password.
    /// </summary>
    public void ToState(int state)
    {
        if (_tabs.Show(state) && state == USER_REG && userText.Value == "")
            (userText.Value, pwdText.Value) = (KelUtil.RandUserName(), KelUtil.RandPassword());
    }

    public void OnRegist() => Register(Service.GetCreateUrl(userText.Value, pwdText.Value));

    public void OnStartGame() => Register(Service.GetPCreateUrl(_phone.Number, _phone.DialingCode, _phone.Code));

    public void OnBack() => GoTo(KelCanvas.STATE_USER_LOGIN);

    public void OnUserAgreement() => KelCanvas.instance?.AddChild(Kel.Prefabs, "AgreementPanel");

    protected override void Start()
    {
        _tabs = new DialogTabs(
            Panel,
            ToState,
            ("PhoneButton", "PhoneRegPanel", "@phone_regist"),
            ("AccountButton", "AccountRegPanel", "@user_regist")
        );
        // No tab is current yet (0), so this call opens tab 2 and fills in the suggestions.
        ToState(USER_REG);
        _phone = new PhoneForm(this, Panel.Child("PhoneRegPanel"));
        Panel.Bind("AccountRegPanel/btnRegist", OnRegist);
        Panel.Bind("PhoneRegPanel/btnStart", OnStartGame);
        Panel.Bind("btnAgreement", OnUserAgreement);
        Panel.Bind("btnBack", OnBack);
    }

    protected override void Update() => _phone.Update();

    private void Register(string url)
    {
        if (Panel.Child<Toggle>("toggle").IsOn)
            RequestLogin(url);
        else
            KelCanvas.instance?.Tip(KelLang.Lang("@agree_needed"));
    }
}
