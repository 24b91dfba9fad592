namespace Lanternmarch.Client;

/// <summary>Explains the main screen. The text is the layout's own.</summary>
public sealed class UIMainHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "UIMainHelp");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => UISounds.Open();

    public void OnInit() { }
}
