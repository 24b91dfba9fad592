/*
 * Logs and plays the opening sound on start; the close button plays the closing sound and then
 * calls CloseSelf. OnInit only logs, since the panel takes no data.
 */
namespace Lanternmarch.Client;

/// <summary>How the journey works; the text is the layout's.</summary>
public sealed class UIJourneyCopyHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/JourneyCopy/", "UIJourneyCopyHelp");

    protected override void BindListeners() => BindListener("btnClose", OnBtnClose);

    protected override void OnStart()
    {
        Debuger.Log("[UIJourneyCopyHelp] OnStart");
        UISounds.Open();
    }

    public void OnInit() => Debuger.Log("[UIJourneyCopyHelp OnInit]");

    private void OnBtnClose()
    {
        UISounds.Close();
        CloseSelf();
    }
}
