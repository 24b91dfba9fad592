/*
 * Unbinds a phone number or an e-mail address from the stored account. The class supplies
 * ContactScript with its pages, button handlers and the two request addresses, and CallbackBinding
 * returns to the login once a reply is accepted.
 */
using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Removes the stored account's tie to a phone or an e-mail address.</summary>
public sealed class DelScript() : ContactScript("del", sendsEmpty: false, ("PhoneBindingPanel", "EmailBindingPanel"))
{
    public const int PHONE_DEL = 1;
    public const int EMAIL_DEL = 2;

    public Node PhoneBindingPanel = null!;
    public Node EmailBindingPanel = null!;

    protected override void KeepPages(Node phone, Node email) =>
        (PhoneBindingPanel, EmailBindingPanel) = (phone, email);

    public void OnPhoneBindingButton() => ToState(PHONE_DEL);

    public void OnEmailBindingButton() => ToState(EMAIL_DEL);

    /// <summary>Unbinds with the account of the last login, whatever the login dialog's fields hold.</summary>
    public void OnBinding() => Submit(CallbackBinding);

    /// <summary>
    /// A reply that is not accepted changes no state, so the dialog stays open.
    /// </summary>
    public void CallbackBinding(JsonObject? result)
    {
        if (Accepted(result))
            GoTo(KelCanvas.STATE_USER_LOGIN);
    }

    public void OnCancel() => GoTo(KelCanvas.STATE_USER_LOGIN);

    protected override (Action Phone, Action Email, Action Submit, Action Cancel) Buttons =>
        (OnPhoneBindingButton, OnEmailBindingButton, OnBinding, OnCancel);

    /// <summary>
    /// Kel.Account and Kel.Password are read from the store at the moment of the request; the
    /// contact and its code come from the form.
    /// </summary>
    protected override string PhoneUrl(string number, string dialingCode, string code) =>
        Service.GetDelphoneUrl(Kel.Account, Kel.Password, number, dialingCode, code);

    protected override string EmailUrl(string email, string code) =>
        Service.GetDelemailUrl(Kel.Account, Kel.Password, email, code);
}
