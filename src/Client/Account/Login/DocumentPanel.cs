namespace Lanternmarch.Client;

/// <summary>A dialog that fetches a rich-text document each time it opens. Its buttons work even if none arrives.</summary>
public abstract class DocumentPanel : UIPanel
{
    /// <summary>The address with "{0}" replaced by the language code.</summary>
    public static string InLanguage(string address) => address.Replace("{0}", GameUtils.GetLang());

    public void OnInit(string url)
    {
        UISounds.Open();
        Debuger.Log($"[{GetType().Name} OnInit]");
        SetVisible("TabGroup/Panel_Notice", false);
        var text = Child<LinkImageText>("noticePanel/Viewport/Text");
        HttpUtil.HttpAsync(text, url, document => text.SetText(document ?? ""));
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Login/", GetType().Name);
}
