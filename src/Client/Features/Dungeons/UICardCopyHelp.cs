/*
 * Shows the card dungeons' help dialog, which holds no state: it plays a sound on opening, and its
 * one button plays the closing sound and then closes the dialog.
 */
namespace Lanternmarch.Client;

/// <summary>How the card dungeons work; the text is the layout's.</summary>
public sealed class UICardCopyHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CardCopy/", "UICardCopyHelp");

    protected override void BindListeners() => BindListener("btnClose", OnBtnClose);

    protected override void OnStart()
    {
        Debuger.Log("[UICardCopyHelp] OnStart");
        UISounds.Open();
    }

    public void OnInit() => Debuger.Log("[UICardCopyHelp OnInit]");

    private void OnBtnClose()
    {
        UISounds.Close();
        CloseSelf();
    }
}
