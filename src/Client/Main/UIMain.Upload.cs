namespace Lanternmarch.Client;

// The picture picker reports to the main screen by these names, and the picture goes to the review or share service.
public sealed partial class UIMain
{
    public void PickImageFromAlbumSDKCallbackOK(string imgStr) =>
        Upload(AssetManager.Instance.RemoteConfig.reviewPostUrl, imgStr, ReciveHttpPost);

    public void PickShareImageFromAlbumSDKCallbackOK(string imgStr) =>
        Upload(AssetManager.Instance.RemoteConfig.sharePostUrl, imgStr, ReciveShareHttpPost);

    public void PickImageFromAlbumSDKCallbackFail(string result) =>
        PopManager.Instance.ShowTip("", LangData.Client("Review_GetImg_Fail"), null);

    public void ReciveHttpPost(string? result) =>
        PopManager.Instance.ShowTip("", Verdict(HttpReviewData.Read(result)?.error), null);

    public void ReciveShareHttpPost(string? result) => ReciveHttpPost(result);

    /// <summary>The service sends either a text, or "@" and the name of one of the client's.</summary>
    private static string Verdict(string? error) =>
        error switch
        {
            null => LangData.Client("Review_Tip_Unknow_Error"),
            ['@', .. var name] => LangData.Instance.GetServerLang("@client_lang_info_name_" + name),
            _ => error,
        };

    /// <summary>The form names the player, so it goes only where nobody can listen in.</summary>
    private void Upload(string address, string picture, HttpUtil.CallBack onAnswer)
    {
        if (!HttpReviewData.IsPrivate(address))
        {
            onAnswer(null);
            return;
        }
        HttpUtil.HttpAsync(
            this,
            address,
            HttpReviewData.RequestBody(AssetManager.Instance.LoadingConfig.channel, GlobalVar.Me, picture),
            onAnswer
        );
    }
}
