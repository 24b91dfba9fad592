namespace Lanternmarch.Client;

/// <summary>A notice after which play goes on.</summary>
public sealed class PreventionTipScript : NoticeScript
{
    public override void OnOk() => Service.Destroy();
}
