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
        // Always with the letter, even before a count that has a sign of its own.
        Node.SetText("Text_Num", item.name + ItemDetailInfo.Joined + item.countDesc);
        Node.SetImage("Img_Ico", item.LineIcon);
    }
}
