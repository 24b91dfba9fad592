using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Offers to tie the account that just logged in to a phone or an e-mail address. Either way the login ends.</summary>
public sealed class BindingScript()
    : ContactScript("binding", sendsEmpty: false, ("PhoneBindingPanel", "EmailBindingPanel"))
{
    public const int PHONE_BINDING = 1;
    public const int EMAIL_BINDING = 2;

    public Node PhoneBindingPanel = null!;
    public Node EmailBindingPanel = null!;

    protected override void KeepPages(Node phone, Node email) =>
        (PhoneBindingPanel, EmailBindingPanel) = (phone, email);

    public void OnPhoneBindingButton() => ToState(PHONE_BINDING);

    public void OnEmailBindingButton() => ToState(EMAIL_BINDING);

    public void OnBinding() => Submit(CallbackBinding);

    public void CallbackBinding(JsonObject? result)
    {
        if (Accepted(result))
            DestroyCanvasOnLoginSuccess();
    }

    /// <summary>Skipping the binding ends the login as a binding would.</summary>
    public void OnCancel() => DestroyCanvasOnLoginSuccess();

    protected override (Action Phone, Action Email, Action Submit, Action Cancel) Buttons =>
        (OnPhoneBindingButton, OnEmailBindingButton, OnBinding, OnCancel);

    protected override string PhoneUrl(string number, string dialingCode, string code) =>
        Service.GetBphoneUrl(Kel.Account, Kel.Password, number, dialingCode, code);

    protected override string EmailUrl(string email, string code) =>
        Service.GetBemailUrl(Kel.Account, Kel.Password, email, code);
}
