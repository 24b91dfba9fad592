namespace Lanternmarch.Client;

// Putting items on the screen.
public static partial class ItemUtils
{
    public static void ShowItems(List<ItemDetailInfo> items, string from) =>
        PopManager.Instance.ShowItemGetWindow(items, from);

    public static void ShowItem(ItemDetailInfo item, string from) => ShowItems([item], from);

    public static void ShowItemInfos(List<ItemInfo> items) => ShowItems(GetItemDetailInfos(items), "");

    /// <summary>Items in running text, each name with its count as the reward list writes it: "钻石 X 200，召唤券 X 5".</summary>
    public static string ItemsLine(IEnumerable<ItemDetailInfo> items) =>
        string.Join(GameUtils.GetLang() is "zh" or "tw" ? "，" : ", ", items.Select(item => item.Line()));

    /// <summary>Fills a copy of the layout "UI/Common/UnitItemsTip".</summary>
    public static void InitUnitItemsTip(Node target, ItemDetailInfo iteminfo) =>
        FillRewardUnit(target, iteminfo, ItemDetailInfo.Joined);

    /// <summary>Like <see cref="InitUnitItemsTip"/>, with <paramref name="times"/> between the name and the count.</summary>
    public static void FillRewardUnit(Node unit, ItemDetailInfo item, string times)
    {
        var line = item.Line(times);
        unit.SetText("txtCount", line);
        unit.SetText("txtCountLong", line);

        var (frame, picture) = KindOf(item.type)?.Slot ?? ("Icon", "Icon");
        foreach (var other in (ReadOnlySpan<string>)["Icon", "Node_Fashion", "Node_Treasure"])
            unit.Show(other, other == frame);
        unit.SetImage(picture, item.icon);
    }
}
