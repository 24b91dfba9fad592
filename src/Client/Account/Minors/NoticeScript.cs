namespace Lanternmarch.Client;

/// <summary>A notice of the account canvas: a text and an OK button.</summary>
public abstract class NoticeScript : BaseScript
{
    public Text text => Panel.Child<Text>("Text");

    public abstract void OnOk();

    protected override void Start() => Panel.Bind("btnOk", OnOk);
}
