/*
 * Writes the title into two text nodes and the message into a third; the button closes the dialog
 * and then reports back.
 */
namespace Lanternmarch.Client;

/// <summary>A longer message under a title, with one button.</summary>
public sealed class UITipWithTitle : UIPanel
{
    private PopManager.PopCallBack? _okCallBack;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UITipWithTitle");

    protected override void BindListeners() => BindListener("Bnt_ok", Ok);

    public void OnInit(string title, string msg, PopManager.PopCallBack? okCallBack)
    {
        _okCallBack = okCallBack;
        SetTextValue("titlePanel/txt", title);
        SetTextValue("titlePanel/txt_1", title);
        SetTextValue("Image_bg2/txt", msg);
    }

    private void Ok()
    {
        UISounds.Click();
        // The close call comes before the callback; with a null callback the button only closes
        // the dialog.
        CloseSelf();
        _okCallBack?.Invoke("");
    }
}
