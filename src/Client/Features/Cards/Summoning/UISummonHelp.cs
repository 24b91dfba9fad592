/*
 * A fixed page of rules with only a close button to bind, so OnInit has nothing to fill.
 */
namespace Lanternmarch.Client;

/// <summary>The rules of summoning.</summary>
public sealed class UISummonHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Summon/", "UISummonHelp");

    protected override void BindListeners() => BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);

    public void OnInit() { }
}
