namespace Lanternmarch.Client;

/// <summary>The list of rewards just received; a tap anywhere closes it.</summary>
public sealed class UIItemsTip : UIPanel
{
    private List<ItemDetailInfo> _items = [];
    private PopManager.PopCallBack? _callBack;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIItemsTip");

    protected override void BindListeners() => BindListener("", _ => Confirm(), PointerEventKind.Click);

    protected override void OnStart() => SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);

    public void OnInit(List<ItemDetailInfo> items, PopManager.PopCallBack? callback = null)
    {
        (_items, _callBack) = (items, callback);
        var list = Child("items").GetOrAdd<ScrollViewAsync>();
        list.SetRows(1);
        list.SetProfab(GameUtils.LoadObject("UI/Common/", "UnitItemsTip"));
        list.SetHandler<int>(SetButtonUnit);
        list.SetDatas(0, items.Count);
    }

    private void SetButtonUnit(Node unit, int key)
    {
        ItemUtils.FillRewardUnit(unit, _items[key], " X ");
        unit.Show("txtCount", _items.Count != 1);
        unit.Show("txtCountLong", _items.Count == 1);
    }

    private void Confirm()
    {
        if (!IsOpen)
            return;
        UISounds.Click();
        CloseSelfOnly();
        _callBack?.Invoke("");
    }
}
