namespace Lanternmarch.Client;

/// <summary>Removes the stored account's tie to a phone or an e-mail address.</summary>
public sealed class DelScript() : ContactScript("del", sendsEmpty: false)
{
    protected override string PhoneUrl(string number, string dialingCode, string code) =>
        Service.GetDelphoneUrl(Kel.Account, Kel.Password, number, dialingCode, code);

    protected override string EmailUrl(string email, string code) =>
        Service.GetDelemailUrl(Kel.Account, Kel.Password, email, code);
}
