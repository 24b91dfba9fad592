namespace Lanternmarch.Client;

/// <summary>The operator's notice, shown whenever the server list has arrived.</summary>
public sealed class UILoginNotice : DocumentPanel
{
    public void OnBtnClose() => CloseWithSound();

    protected override void BindListeners() => BindListener("Panel_Btn/Btn_CliamAll", OnBtnClose);
}
