namespace Lanternmarch.Client;

/// <summary>
/// Shows the privacy policy and asks for consent. Closing it agrees to nothing: the login waits until the player
/// agrees, and only declining asks whether to leave the game.
/// </summary>
public sealed class UIPolicyNotice : DocumentPanel
{
    public Action? agree_action;

    /// <summary>The configured page, else the default one on the gateway's host.</summary>
    public static string Address
    {
        get
        {
            var remote = AssetManager.Instance.RemoteConfig;
            if (!string.IsNullOrEmpty(remote.policyUrl))
                return InLanguage(remote.policyUrl);
            var known = Uri.TryCreate(remote.gatewayUrl, UriKind.Absolute, out var gateway);
            return known ? InLanguage(gateway!.GetLeftPart(UriPartial.Authority) + "/richtext.html?lang={0}") : "";
        }
    }

    public void OnBtnAgree()
    {
        CloseWithSound();
        agree_action?.Invoke();
    }

    public void OnBtnDeny()
    {
        UISounds.Close();
        ChannelUtil.AskToExit();
    }

    protected override void BindListeners()
    {
        BindListener("Panel_Btn/Btn_agree", OnBtnAgree);
        BindListener("Panel_Btn/Btn_deny", OnBtnDeny);
        BindListener("btnClose", CloseWithSound);
    }
}
