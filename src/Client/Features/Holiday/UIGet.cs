/*
 * Shows received items in a scrolling row beside one main picture, and runs an optional callback
 * after closing. OnStart builds the row and OnInit fills it, so OnStart has to run first. The row
 * is given indices from 0, which SetButtonUnit turns back into items.
 */
namespace Lanternmarch.Client;

/// <summary>Shows a received package: its picture and a strip of what was in it. A click anywhere closes it.</summary>
public sealed class UIGet : UIPanel
{
    private ScrollViewAsync _scrollViewAsync = null!;
    private PopManager.PopCallBack? _okCallBack;
    private List<ItemDetailInfo> _items = [];
    private string? _packageIcon;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIGet");

    protected override void BindListeners() => BindListener(gameObject, OnBtnOk);

    protected override void OnStart()
    {
        SoundManager.Instance.PlayOneShot("ui_reward_get");
        _scrollViewAsync = Child("Image/Scroll").RowList<int>("UI/Holiday/", "IconUnit", SetButtonUnit);
    }

    public void OnInit(string? packageIcon, List<ItemDetailInfo> items, PopManager.PopCallBack? okCallBack)
    {
        (_packageIcon, _items, _okCallBack) = (packageIcon, items, okCallBack);
        if (!string.IsNullOrEmpty(packageIcon))
            SetImage("Image/Icon", packageIcon);
        _scrollViewAsync.SetDatas(0, items.Count);
    }

    private void SetButtonUnit(Node unit, int index)
    {
        var item = _items[index];
        unit.SetText("TextMoney", ItemDetailInfo.Lettered(item.countDesc));
        unit.SetImage("Ico", item.ico);
        // Without a package picture, each unit that is filled puts its own item's icon here, so
        // the last one filled is what stays.
        SetImage("Image/Icon", string.IsNullOrEmpty(_packageIcon) ? item.icon : _packageIcon);
    }

    private void OnBtnOk()
    {
        UISounds.Click();
        CloseSelf();
        // Runs after CloseSelf, and is skipped when no callback was given.
        _okCallBack?.Invoke("");
    }
}
