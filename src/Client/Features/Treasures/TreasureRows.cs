namespace Lanternmarch.Client;

/// <summary>The prices in the treasure tables, as screens show them.</summary>
public static class TreasureRows
{
    extension(Treasure_info row)
    {
        public List<ItemDetailInfo> costItems => ItemUtils.GetItemDetailInfos(row.summon_cost);

        public List<ItemDetailInfo> addCostItems => ItemUtils.GetItemDetailInfos(row.summon_add_cost);
    }

    extension(Slot_info row)
    {
        public List<ItemDetailInfo> items => ItemUtils.GetItemDetailInfos(row.cost);
    }
}
