namespace Lanternmarch.Client;

// The dialogs that show items, the floating texts, and the notice of something unlocked.
public sealed partial class PopManager
{
    public UIItemsTip ShowItemsTip(List<ItemDetailInfo> itemDetailInfos, PopCallBack? callBack = null) =>
        GlobalVar.LayerPop.PushPanel<UIItemsTip>(itemDetailInfos, callBack);

    public UIItemsTip ShowItemsTip(List<ItemInfo> itemInfos, PopCallBack? callBack = null) =>
        ShowItemsTip(ItemUtils.GetItemDetailInfos(itemInfos), callBack);

    /// <summary>A message with the first three of the items.</summary>
    public UIItemsGet ShowItemGetWindow(
        List<ItemDetailInfo> itemDetailInfos,
        string msg,
        PopCallBack? okCallBack = null
    ) => GlobalVar.LayerPop.PushPanel<UIItemsGet>(itemDetailInfos, msg, okCallBack);

    public void ShowFloatTip(string tip) => GlobalVar.LayerPop.PushPanel<UIFloatItemTip>(tip, 0);

    /// <summary>One floating line for each item, one after another, up to the first item without a name.</summary>
    public void ShowFloatItemsTip(IEnumerable<ItemInfo> items)
    {
        var named = items.Select(ItemUtils.GetItemDetailInfo).TakeWhile(item => item.name.Length > 0);
        foreach (var (index, item) in named.Index())
            GlobalVar.LayerPop.PushPanel<UIFloatItemTip>(item.name + " + " + item.count, index);
    }

    /// <summary>Comes by itself, so it waits for a guide that is running, whose words it would lie over.</summary>
    public void ShowOpen(string icon, string desc, PopCallBack? callBack = null) =>
        GuideData.Instance.OpenBetweenGuides(() => GlobalVar.LayerPop.PushPanel<UIOpen>(icon, desc, callBack));
}
