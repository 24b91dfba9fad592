/*
 * Signs in with a phone number and a code. Start creates the PhoneForm, which requests the code
 * itself; Update drives its code button, and OnStartGame reads its fields.
 */
namespace Lanternmarch.Client;

/// <summary>The login by a code sent to the account's phone.</summary>
public sealed class PhoneLoginScript : BaseScript
{
    private PhoneForm _phone = null!;

    public void OnStartGame() => RequestLogin(Service.GetPLoginUrl(_phone.Number, _phone.DialingCode, _phone.Code));

    public void OnBack() => GoTo(KelCanvas.STATE_USER_LOGIN);

    protected override void Start()
    {
        _phone = new PhoneForm(this, Panel.Child("PhonePanel"));
        Panel.Bind("btnStart", OnStartGame);
        Panel.Bind("btnBack", OnBack);
    }

    protected override void Update() => _phone.Update();
}
