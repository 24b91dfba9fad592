namespace Lanternmarch.Client;

/// <summary>Shows the user agreement over the registration dialog.</summary>
public sealed class AgreementScript : Component
{
    public void OnOkClick() => Node.Destroy();

    protected override void Start()
    {
        Node.SetText("panel/page/Viewport/Text", Assets.Load<TextAsset>("kel/lang/agreement_" + Kel.GetLang())?.Text);
        Node.Bind("panel/btnOk", OnOkClick);
    }
}
