namespace Lanternmarch.Client;

/// <summary>The list of rewards just received; a tap anywhere closes it.</summary>
public sealed class UIItemsTip : UIPanel
{
    private PopManager.PopCallBack? _callBack;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIItemsTip");

    protected override void BindListeners() => BindListener("", _ => Confirm(), PointerEventKind.Click);

    protected override void OnStart() => SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);

    public void OnInit(List<ItemDetailInfo> items, PopManager.PopCallBack? callback = null)
    {
        _callBack = callback;
        FillList(Child("items"), items);
    }

    /// <summary>Fills a scroll view with one row of items.</summary>
    public static void FillList(Node view, List<ItemDetailInfo> items)
    {
        var list = view.RowList<int>("UI/Common/", "UnitItemsTip", (unit, key) => SetButtonUnit(unit, items, key));
        list.SetDatas(0, items.Count);
    }

    private static void SetButtonUnit(Node unit, List<ItemDetailInfo> items, int key)
    {
        ItemUtils.FillRewardUnit(unit, items[key], ItemDetailInfo.Times);
        unit.Show("txtCount", items.Count != 1);
        unit.Show("txtCountLong", items.Count == 1);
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
