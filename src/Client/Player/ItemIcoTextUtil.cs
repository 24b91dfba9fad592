namespace Lanternmarch.Client;

/// <summary>Shows one item on its list unit as a small icon and a line of text.</summary>
public sealed class ItemIcoTextUtil : Component
{
    [NotStored]
    public ItemInfo? itemInfo;

    public void UpdateComp()
    {
        if (itemInfo == null)
            return;
        var item = ItemUtils.GetItemDetailInfo(itemInfo);
        Node.SetText("Text_Num", item.Line());
        Node.SetImage("Img_Ico", item.ico);
    }
}
