namespace Lanternmarch.Client;

/// <summary>The invisible parent of the loading screen's prompts.</summary>
public sealed class UILoadingEmpty : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (UILoading.Folder, "UILoadingEmpty");
}
