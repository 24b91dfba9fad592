namespace Lanternmarch.Client;

/// <summary>What the altars do, and how robbing works; its text is the layout's own.</summary>
public sealed class UIAltarHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Altar/", "UIAltarHelp");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart()
    {
        Debuger.Log("[UIAltarHelp] OnStart");
        UISounds.Open();
    }

    public void OnInit() => Debuger.Log("[UIAltarHelp OnInit]");
}
