/*
 * Each opening requests the text for the current language over HTTP and puts the answer into the
 * scrolling body; nothing is kept between openings.
 */
namespace Lanternmarch.Client;

/// <summary>Questions and answers, fetched anew each time so that they can change without an update.</summary>
public sealed class UIFaq : UIPanel
{
    private LinkImageText Body => Child<LinkImageText>("HelpList/Viewport/Text");

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "UIFaq");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit()
    {
        Debuger.Log("[UIFaq OnInit]");
        UISounds.Open();
        RequestHttp();
    }

    private void RequestHttp()
    {
        var address = AssetManager.Instance.RemoteConfig.faqUrl;
        Debuger.Log("[UIFaq]   " + Redaction.Address(address));
        // The log above shows the address before "{0}" becomes the language, such as "zh". The
        // answer may be null, and ReciveHttp hands it on unchanged.
        HttpUtil.HttpAsync(Body, address.Replace("{0}", GameUtils.GetLang()), ReciveHttp);
    }

    private void ReciveHttp(string? text) => Body.SetText(text);
}
