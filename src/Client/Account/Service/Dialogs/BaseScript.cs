using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>The base of the account dialogs' scripts. Every dialog's controls lie under its node "panel".</summary>
public abstract class BaseScript : Component
{
    private const string BindingOfferKey = "kel_binding_opentime_";

    protected static Kel Service => Kel.Instance;

    protected Node Panel => Node.Child("panel");

    public static string GetMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static void SelectButton(Node button) => button.Find("Image")?.SetActive(true);

    public static void UnSelectButton(Node button) => button.Find("Image")?.SetActive(false);

    public static void NetworkError() => KelHttp.ShowNetworkError();

    /// <summary>Ends a login or a registration, and offers the binding dialog to an account that could not be recovered.</summary>
    /// <returns>False when the service refused, or did not answer.</returns>
    public static bool TokenCallback(JsonObject? result)
    {
        if (!Accepted(result))
            return false;
        var (account, token) = (result.Text("account"), result.Text("token"));
        if (account == "" || token == "")
        {
            KelCanvas.instance?.ErrorCode(KelCanvas.ERROR);
            return false;
        }

        Service.LoginSuccess(account, result.Text("pwd"), token, result.Text("openId"));
        if (!result.Flag("binding") && TakeBindingOffer(account))
            GoTo(KelCanvas.STATE_BINDING);
        else
            DestroyCanvasOnLoginSuccess();
        return true;
    }

    public static void DestroyCanvasOnLoginSuccess()
    {
        if (Service.isPrevention)
            Service.GetOrCreatePreventionSync().SyncOnLoginSuccess();
        Service.Destroy();
    }

    /// <summary>Whether the service agreed; if it answered otherwise, its status is explained.</summary>
    public static bool Accepted([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] JsonObject? result)
    {
        if (result != null)
            KelCanvas.instance?.ErrorCode(result.Status);
        return result is { Status: KelCanvas.SUCCESS };
    }

    protected static void GoTo(int state) => KelCanvas.instance?.ToState(state);

    protected InputField Field(string path) => Panel.Child<InputField>(path);

    protected void Request(string url, KelHttp.HttpCallBack callback) => KelHttp.HttpAsync(this, url, callback);

    protected void RequestLogin(string url) => Request(url, result => TokenCallback(result));

    /// <summary>At most one offer to an account in each minute of the clock.</summary>
    private static bool TakeBindingOffer(string account)
    {
        var key = BindingOfferKey + GetMD5(account);
        var minute = (int)(Clock.Wall.GetLocalNow().DateTime - DateTime.UnixEpoch).TotalMinutes;
        if (minute - Prefs.GetInt(key, 0) < 1)
            return false;
        Prefs.SetInt(key, minute);
        return true;
    }
}
