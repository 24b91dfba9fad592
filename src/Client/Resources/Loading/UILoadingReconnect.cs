namespace Lanternmarch.Client;

/// <summary>Says that the update could not go on, and offers to try again.</summary>
public sealed class UILoadingReconnect : LoadingPrompt
{
    public void OnInit(Action? callback)
    {
        ShowTexts("reconnect");
        Open(callback);
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (UILoading.Folder, "UIReconnect");
}
