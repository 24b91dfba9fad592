using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Sets a new password for the account that a phone or an e-mail address is tied to.</summary>
public sealed class ChangeScript() : ContactScript("change", sendsEmpty: true)
{
    private InputField password => Field("password");

    protected override string PhoneUrl(string number, string dialingCode, string code) =>
        Service.GetChangePwdPhoneUrl(password.Value, number, dialingCode, code);

    protected override string EmailUrl(string email, string code) =>
        Service.GetChangePwdEmailUrl(password.Value, email, code);

    protected override void OnAccepted(JsonObject result)
    {
        (Kel.Account, Kel.Password) = (result.Text("account"), result.Text("pwd"));
        base.OnAccepted(result);
    }
}
