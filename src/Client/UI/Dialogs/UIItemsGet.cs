/*
 * Fills three fixed slots of the layout from a list of items, and keeps the caller's callback
 * until the OK button closes the dialog.
 */
namespace Lanternmarch.Client;

/// <summary>A message with up to three items.</summary>
public sealed class UIItemsGet : UIPanel
{
    private const int Slots = 3;

    private PopManager.PopCallBack? _okCallBack;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UITip2");

    protected override void BindListeners() => BindListener("Bnt_ok", Confirm);

    public void OnInit(List<ItemDetailInfo> items, string msg, PopManager.PopCallBack? okCallBack)
    {
        _okCallBack = okCallBack;
        for (var slot = 1; slot <= Slots; slot++)
        {
            var (icon, line) = ($"Image_bg2/Img_ico{slot}", $"Image_bg2/txt_num{slot}");
            // Slots count from 1, the list from 0: with two items, slot 3 asks for index 2, gets
            // null and is hidden. Items past the third are not shown.
            var item = items.ElementAtOrDefault(slot - 1);
            SetVisible(icon, item != null);
            SetVisible(line, item != null);
            if (item == null)
                continue;
            SetImage(icon, item.ico);
            SetTextValue(line, item.name + " x " + item.countDesc);
        }
        SetTextValue("Image_bg2/txt", msg);
    }

    private void Confirm()
    {
        UISounds.Click();
        // Closing comes first, so that a dialog opened by the callback is not stacked on this one.
        CloseSelf();
        _okCallBack?.Invoke("");
    }
}
