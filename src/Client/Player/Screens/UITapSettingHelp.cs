/*
 * Shows a panel that UITapSetting pushes from its tip button; it takes no arguments, and the close
 * button is the only control it binds.
 */
namespace Lanternmarch.Client;

/// <summary>Explains auto-tap and its tiers.</summary>
public sealed class UITapSettingHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "UITapSettingHelp");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UITapSettingHelp] OnStart");

    public void OnInit() => Debuger.Log("[UITapSettingHelp OnInit]");
}
