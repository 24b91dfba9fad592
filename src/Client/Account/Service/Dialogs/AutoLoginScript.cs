using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Logs in with the stored account, after a pause in which the player can choose another.</summary>
public sealed class AutoLoginScript : BaseScript
{
    private float delay = 2;
    private bool requested;

    public void AutoLogin() => Request(Service.GetLoginUrl(Kel.Account, Kel.Password), CallbackAutoLogin);

    public void OnChangeAccount()
    {
        if (requested)
            return;
        requested = true;
        GoTo(KelCanvas.STATE_USER_LOGIN);
    }

    protected override void Start()
    {
        Panel.SetText("tip_text", KelLang.Lang("@auto_logining", Kel.Account));
        Panel.Bind("btnChange", OnChangeAccount);
    }

    protected override void Update()
    {
        if (requested || (delay -= Clock.DeltaTime) >= 0)
            return;
        requested = true;
        AutoLogin();
    }

    private static void CallbackAutoLogin(JsonObject? result)
    {
        if (!TokenCallback(result))
            GoTo(KelCanvas.STATE_USER_LOGIN);
    }
}
