using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>A dialog that does one thing once a code has proved a phone number or, on its other tab, an e-mail address.</summary>
/// <param name="captions">What the keys of its tab captions begin with.</param>
/// <param name="sendsEmpty">A code is asked for even without a number or address.</param>
public abstract class ContactScript(string captions, bool sendsEmpty) : BaseScript
{
    public const int PHONE = 1;
    public const int EMAIL = 2;

    private DialogTabs _tabs = null!;
    private PhoneForm _phone = null!;
    private CodeButton _emailCodeButton = null!;

    private InputField emailText => Field("EmailPanel/emailText");
    private InputField code_email => Field("EmailPanel/code_email");

    public void ToState(int state) => _tabs.Show(state);

    public virtual void OnCancel() => GoTo(KelCanvas.STATE_USER_LOGIN);

    protected abstract string PhoneUrl(string number, string dialingCode, string code);

    protected abstract string EmailUrl(string email, string code);

    protected virtual void OnAccepted(JsonObject result) => GoTo(KelCanvas.STATE_USER_LOGIN);

    protected override void Start()
    {
        _tabs = new DialogTabs(
            Panel,
            ToState,
            ("PhoneButton", "PhonePanel", $"@{captions}_phone_btn"),
            ("EmailButton", "EmailPanel", $"@{captions}_email_btn")
        );
        ToState(PHONE);
        _phone = new PhoneForm(this, Panel.Child("PhonePanel"), sendsEmpty);
        _emailCodeButton = new CodeButton(
            this,
            Panel.Child("EmailPanel/btnCode"),
            () => sendsEmpty || emailText.Value != "" ? Service.GetEcodeUrl(emailText.Value) : null
        );
        Panel.Bind("btnOk", Submit);
        Panel.Bind("btnCancel", OnCancel);
    }

    protected override void Update()
    {
        _phone.Update();
        _emailCodeButton.Update();
    }

    private void Submit()
    {
        var url =
            _tabs.Current == EMAIL
                ? EmailUrl(emailText.Value, code_email.Value)
                : PhoneUrl(_phone.Number, _phone.DialingCode, _phone.Code);
        Request(
            url,
            result =>
            {
                if (Accepted(result))
                    OnAccepted(result);
            }
        );
    }
}
