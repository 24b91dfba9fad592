using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Asks for the player's name and identity number, from which the service learns the age.</summary>
public sealed class RealnameScript : BaseScript
{
    private InputField snText => Field("snText");
    private InputField nameText => Field("nameText");

    public void OnVerify() => Request(Service.GetPreventionRegUrl(snText.Value, nameText.Value), CallbackPreventionReg);

    public void OnCancel() => App.Quit();

    protected override void Start()
    {
        Panel.Bind("btnOk", OnVerify);
        Panel.Bind("btnCancel", OnCancel);
    }

    private static void CallbackPreventionReg(JsonObject? result)
    {
        if (!Accepted(result))
            return;
        Service.GetOrCreatePreventionSync().Sync();
        var minor = (result.Int("age") ?? 0) < PreventionSyncScript.AdultAge;
        Debuger.Log(minor ? "STATE_REALNAME_SUCCESS_18TIP" : "STATE_REALNAME_SUCCESS_TIP");
        GoTo(minor ? KelCanvas.STATE_REALNAME_SUCCESS_18TIP : KelCanvas.STATE_REALNAME_SUCCESS_TIP);
    }
}
