using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>
/// A dialog that does one thing once a code has proved a phone number or, on its other tab, an e-mail address.
/// Each dialog names its tabs, buttons and answer; the forms, count-downs and requests are shared here.
/// </summary>
/// <param name="captions">What the keys of its tab captions begin with.</param>
/// <param name="sendsEmpty">A code is asked for even without a number or address.</param>
/// <param name="pages">The names of its phone page and its e-mail page.</param>
public abstract class ContactScript(string captions, bool sendsEmpty, (string Phone, string Email) pages) : BaseScript
{
    private const int PhoneTab = 1;
    private const int EmailTab = 2;

    private DialogTabs _tabs = null!;
    private PhoneForm _phone = null!;
    private CodeButton _emailCode = null!;

    private InputField emailText => Field($"{pages.Email}/emailText");
    private InputField code_email => Field($"{pages.Email}/code_email");

    public int _state => _tabs.Current;

    /// <summary>The phone page and the e-mail page, under the names each dialog gives them.</summary>
    protected Node PhonePage => Panel.Child(pages.Phone);
    protected Node EmailPage => Panel.Child(pages.Email);

    /// <summary>The captions of the two tabs; the shown one is coloured.</summary>
    public Text PhoneButtonText => Panel.Child<Text>("PhoneButton/Text");
    public Text EmailButtonText => Panel.Child<Text>("EmailButton/Text");

    /// <summary>The e-mail code's button caption and count-down; the phone code has its own in the phone page.</summary>
    public Text codeBtnText_email => _emailCode.codeBtnText;
    public double codeGetTime_email => _emailCode.codeGetTime;
    public int codeLeftTime_email => _emailCode.codeLeftTime;

    public void ToState(int state) => _tabs.Show(state);

    public void OnGetEmailCode()
    {
        if (!_emailCode.IsCounting && (sendsEmpty || emailText.Value != ""))
            Request(Service.GetEcodeUrl(emailText.Value), CallbackEcode);
    }

    public void CallbackEcode(JsonObject? result)
    {
        if (Accepted(result))
            _emailCode.Start();
    }

    /// <summary>What the phone tab, the e-mail tab, the main button and the cancel button do.</summary>
    protected abstract (Action Phone, Action Email, Action Submit, Action Cancel) Buttons { get; }

    protected abstract string PhoneUrl(string number, string dialingCode, string code);

    protected abstract string EmailUrl(string email, string code);

    /// <summary>Sends the main request of the shown tab; <paramref name="callback"/> receives the service's reply.</summary>
    protected void Submit(KelHttp.HttpCallBack callback) =>
        Request(
            _state == EmailTab
                ? EmailUrl(emailText.Value, code_email.Value)
                : PhoneUrl(_phone.Number, _phone.DialingCode, _phone.Code),
            callback
        );

    /// <summary>Keeps the two tab pages in the dialog's own fields, once, as it starts.</summary>
    protected abstract void KeepPages(Node phone, Node email);

    protected override void Start()
    {
        KeepPages(PhonePage, EmailPage);
        _tabs = new DialogTabs(
            Panel,
            _ => { },
            ("PhoneButton", pages.Phone, $"@{captions}_phone_btn"),
            ("EmailButton", pages.Email, $"@{captions}_email_btn")
        );
        ToState(PhoneTab);
        _phone = new PhoneForm(this, PhonePage, sendsEmpty);
        _emailCode = new CodeButton(EmailPage.Child("btnCode"), OnGetEmailCode);
        var (phone, email, submit, cancel) = Buttons;
        Panel.Bind("PhoneButton", phone);
        Panel.Bind("EmailButton", email);
        Panel.Bind("btnOk", submit);
        Panel.Bind("btnCancel", cancel);
    }

    protected override void Update()
    {
        _phone.Update();
        _emailCode.Update();
    }
}
