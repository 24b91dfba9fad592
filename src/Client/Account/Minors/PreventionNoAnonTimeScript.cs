namespace Lanternmarch.Client;

/// <summary>Says that the time without a real name is used up: register one, or leave.</summary>
public sealed class PreventionNoAnonTimeScript : NoticeScript
{
    public override void OnOk() => Service.GetOrCreateKelCanvas().ToState(KelCanvas.STATE_PREVENTION_REALNAME);

    public void OnCancel() => App.Quit();

    protected override void Start()
    {
        base.Start();
        Panel.Bind("btnCancel", OnCancel);
    }
}
