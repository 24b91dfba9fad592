namespace Lanternmarch.Client;

/// <summary>The slot machine's rules; its text is the layout's own.</summary>
public sealed class UISlotHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "SoltExplain");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => UISounds.Open();

    public void OnInit() { }
}
