namespace Lanternmarch.Client;

/// <summary>The invisible parent of the loading screen's prompts.</summary>
public sealed class UILoadingEmpty : UIPanel
{
    /// <summary>Every panel is opened through this; there is nothing to be told here.</summary>
    public void OnInit() { }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (UILoading.Folder, "UILoadingEmpty");
}
