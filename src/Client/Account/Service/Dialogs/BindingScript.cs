using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Offers to tie the account that just logged in to a phone or an e-mail address. Either way the login ends.</summary>
public sealed class BindingScript() : ContactScript("binding", sendsEmpty: false)
{
    public override void OnCancel() => DestroyCanvasOnLoginSuccess();

    protected override string PhoneUrl(string number, string dialingCode, string code) =>
        Service.GetBphoneUrl(Kel.Account, Kel.Password, number, dialingCode, code);

    protected override string EmailUrl(string email, string code) =>
        Service.GetBemailUrl(Kel.Account, Kel.Password, email, code);

    protected override void OnAccepted(JsonObject result) => DestroyCanvasOnLoginSuccess();
}
