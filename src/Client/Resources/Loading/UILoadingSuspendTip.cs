namespace Lanternmarch.Client;

/// <summary>Says that the client is too old, or asks before a patch is downloaded.</summary>
public sealed class UILoadingSuspendTip : LoadingPrompt
{
    public void OnInit(Action? callback, int tipType)
    {
        if (tipType == AssetManager.TipDownload)
            ShowTexts("update", SizeText(AssetManager.Instance.DownloadLength));
        else if (tipType == AssetManager.TipTooOld)
            ShowTexts("download");
        Open(callback);
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (UILoading.Folder, "UILoadingSuspendTip");

    private static string SizeText(long bytes) =>
        bytes > 1024 * 1024 ? LoadingTexts.Megabytes(bytes) + "m" : bytes / 1024 + "k";
}
