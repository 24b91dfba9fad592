using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Sets a new password for the account that a phone or an e-mail address is tied to.</summary>
public sealed class ChangeScript() : ContactScript("change", sendsEmpty: true, ("PhonePanel", "EmailPanel"))
{
    public const int PHONE = 1;
    public const int EMAIL = 2;

    public Node PhonePanel = null!;
    public Node EmailPanel = null!;

    protected override void KeepPages(Node phone, Node email) => (PhonePanel, EmailPanel) = (phone, email);

    private InputField password => Field("password");

    public void OnPhoneButton() => ToState(PHONE);

    public void OnEmailButton() => ToState(EMAIL);

    public void OnChange() => Submit(CallbackChange);

    /// <summary>Keeps the account and password that the service returns, not those typed.</summary>
    public void CallbackChange(JsonObject? result)
    {
        if (!Accepted(result))
            return;
        (Kel.Account, Kel.Password) = (result.Text("account"), result.Text("pwd"));
        GoTo(KelCanvas.STATE_USER_LOGIN);
    }

    public void OnBack() => GoTo(KelCanvas.STATE_USER_LOGIN);

    protected override (Action Phone, Action Email, Action Submit, Action Cancel) Buttons =>
        (OnPhoneButton, OnEmailButton, OnChange, OnBack);

    protected override string PhoneUrl(string number, string dialingCode, string code) =>
        Service.GetChangePwdPhoneUrl(password.Value, number, dialingCode, code);

    protected override string EmailUrl(string email, string code) =>
        Service.GetChangePwdEmailUrl(password.Value, email, code);
}
