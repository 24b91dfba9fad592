/*
 * Signs in with the typed name and password, and switches the canvas to the other account dialogs
 * by state number. Start fills both fields from the stored account, but OnLogin sends what they
 * hold when it is pressed.
 */
namespace Lanternmarch.Client;

/// <summary>The login by account name and password, and the way to the other account dialogs.</summary>
public sealed class LoginScript : BaseScript
{
    private InputField userText => Field("userText");
    private InputField pwdText => Field("pwdText");

    public void OnLogin() => RequestLogin(Service.GetLoginUrl(userText.Value, pwdText.Value));

    public void OnRegist() => GoTo(KelCanvas.STATE_USER_REG);

    public void OnPhoneLogin() => GoTo(KelCanvas.STATE_PHONE_LOGIN);

    public void OnForgetPassword() => GoTo(KelCanvas.STATE_FORGET_PASSWORD);

    public void OnDel() => GoTo(KelCanvas.STATE_USER_DEL);

    /// <summary>
    /// A field starts empty when neither the secure store nor the preferences hold its value.
    /// </summary>
    protected override void Start()
    {
        (userText.Value, pwdText.Value) = (Kel.Account, Kel.Password);
        Panel.Bind("btnLogin", OnLogin);
        Panel.Bind("btnRegist", OnRegist);
        Panel.Bind("btnPhoneLogin", OnPhoneLogin);
        Panel.Bind("btnForget", OnForgetPassword);
        Panel.Bind("btnDel", OnDel);
    }
}
