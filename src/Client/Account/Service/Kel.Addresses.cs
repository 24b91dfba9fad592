/*
 * Builds the request addresses of the account service from a path and a list of named parameters.
 * GetUrl puts the game's id and key in front of what the caller adds, and the small helpers supply
 * the groups that several requests share: account, phone, e-mail and device. Init must have stored
 * appid, appkey, appVersion and the gateway before these addresses are used.
 */
using Parameter = (string Key, object? Value);

namespace Lanternmarch.Client;

// The addresses of the account service.
public sealed partial class Kel
{
    private Parameter Version => ("version", appVersion);

    /// <summary>
    /// Built anew on each access. The first read on an installation also creates the stored
    /// device_rand, through GetDeviceRand.
    /// </summary>
    private static Parameter[] Device =>
        [
            ("device", GetDeviceId()),
            ("lang", GetNativeLang()),
            ("country", GetCountryCode()),
            ("model", GetModel()),
            ("sv", GetSystemVersion()),
            ("rand", GetDeviceRand()),
        ];

    /// <summary>
    /// The parameters keep their order: GetUrl("ecode", ("email", x)) yields game, gamekey, then
    /// email.
    /// </summary>
    public string GetUrl(string path, params Parameter[] parameters) =>
        $"{KelHttp.GetUrl(path)}?{Query.Of([("game", appid), ("gamekey", appkey), .. parameters])}";

    public string GetActiveUrl() => GetUrl("active", [.. Device, Version]);

    /// <summary>
    /// The device id comes from the caller here, whereas rand is still this installation's own.
    /// </summary>
    public string GetDayActiveUrl(string device) => GetUrl("dayactive", ("device", device), ("rand", GetDeviceRand()));

    /// <param name="pingTime">The round trip in milliseconds, or -1 for the request that measures it.</param>
    public string GetPingUrl(int pingTime) =>
        pingTime == -1 ? GetUrl("ping") : GetUrl("ping", ("ping", pingTime), ("openid", OpenId));

    public string GetReportUrl() => GetUrl("report");

    public string GetLoginUrl(string account, string pwd) =>
        GetUrl("login", [.. Member(account, pwd), Version, .. Device]);

    public string GetCreateUrl(string account, string pwd) =>
        GetUrl("create", [.. Member(account, pwd), .. Device, Version]);

    /// <summary>
    /// Sends neither device nor version, unlike the login by name and the two registrations.
    /// </summary>
    public string GetPLoginUrl(string telphone, string countryCode, string code) =>
        GetUrl("plogin", Phone(telphone, countryCode, code));

    public string GetPCreateUrl(string telphone, string countryCode, string code) =>
        GetUrl("pcreate", [.. Phone(telphone, countryCode, code), .. Device, Version]);

    /// <summary>
    /// The countryCode parameter carries the dialing code that PhoneForm looks up, not a country
    /// such as "CN". The requests built with Phone follow the same rule.
    /// </summary>
    public string GetPcodeUrl(string telphone, string countryCode) =>
        GetUrl("pcode", ("telphone", telphone), ("countryCode", countryCode));

    public string GetEcodeUrl(string email) => GetUrl("ecode", ("email", email));

    public string GetBemailUrl(string account, string pwd, string email, string code) =>
        GetUrl("bemail", [.. Email(email, code), .. Member(account, pwd)]);

    public string GetBphoneUrl(string account, string pwd, string telphone, string countryCode, string code) =>
        GetUrl("bphone", [.. Phone(telphone, countryCode, code), .. Member(account, pwd)]);

    /// <summary>
    /// No account name is sent: the e-mail address and its code are all that point to the account.
    /// </summary>
    public string GetChangePwdEmailUrl(string pwd, string email, string code) =>
        GetUrl("cpwde", [.. Email(email, code), ("pwd", pwd)]);

    public string GetChangePwdPhoneUrl(string pwd, string telphone, string countryCode, string code) =>
        GetUrl("cpwdp", [.. Phone(telphone, countryCode, code), ("pwd", pwd)]);

    public string GetDelemailUrl(string account, string pwd, string email, string code) =>
        GetUrl("delemail", [.. Email(email, code), .. Member(account, pwd)]);

    public string GetDelphoneUrl(string account, string pwd, string telphone, string countryCode, string code) =>
        GetUrl("delphone", [.. Phone(telphone, countryCode, code), .. Member(account, pwd)]);

    /// <summary>
    /// Uses the stored account, without its password, so an account must have been saved by an
    /// earlier login for the parameter to hold a name.
    /// </summary>
    public string GetPreventionUrl(int dailytime, int charge) =>
        GetUrl("prevention", [("account", Account), ("dailytime", dailytime), ("charge", charge), .. Device, Version]);

    public string GetPreventionRegUrl(string sn, string name) =>
        GetUrl("preventionreg", [("account", Account), ("sn", sn), ("name", name), .. Device, Version]);

    private static Parameter[] Member(string account, string pwd) => [("account", account), ("pwd", pwd)];

    private static Parameter[] Email(string email, string code) => [("email", email), ("code", code)];

    private static Parameter[] Phone(string telphone, string countryCode, string code) =>
        [("telphone", telphone), ("countryCode", countryCode), ("code", code)];
}
