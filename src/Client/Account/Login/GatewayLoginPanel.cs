/*
 * Runs a login in two stages: ShowDialogs gets a token from the account service, and SendHttpLogin
 * trades it at the gateway. GatewayLogin.Receive judges the reply and calls either OnLoginDone,
 * which hands it on and closes the panel, or OfferRetry, which starts again from the dialogs.
 */
namespace Lanternmarch.Client;

/// <summary>Logs in through the account service's dialogs, and exchanges its token for the gateway's.</summary>
public abstract class GatewayLoginPanel : UIPanel
{
    private Action<string>? _cbLoginDone;

    /// <param name="cbLoginDone">Gets the gateway's reply, on success only.</param>
    public void OnInit(Action<string>? cbLoginDone)
    {
        _cbLoginDone = cbLoginDone;
        UISounds.Open();
        ShowDialogs();
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Login/", GetType().Name);

    protected override void OnStart() => Debuger.Log($"[{GetType().Name}] OnStart");

    private void ShowDialogs() => Kel.Instance.Login(SendHttpLogin);

    private void SendHttpLogin(string token)
    {
        var url = GatewayLogin.Address("/kelSdkLogin", [("token", token), .. GatewayLogin.Device]);
        AsyncHttpCollections.Create(url, null, ReciveHttpLogin);
    }

    /// <summary>
    /// A reply that arrives after the panel has closed is dropped, so it neither reaches the
    /// callback nor raises a tip.
    /// </summary>
    private void ReciveHttpLogin(string? reply)
    {
        if (IsOpen)
            GatewayLogin.Receive(reply, OnLoginDone, OfferRetry);
    }

    private void OfferRetry() => PopManager.Instance.ShowTip("", LangData.Client("Login_Retry"), _ => ShowDialogs());

    private void OnLoginDone(string result)
    {
        if (_cbLoginDone == null)
            Debuger.LogWarning("Sdk Login callback is null!!");
        _cbLoginDone?.Invoke(result);
        CloseSelf();
    }
}
