namespace Lanternmarch.Client;

/// <summary>The client's additions to the reward tables of the arena and the duel.</summary>
public static class ArenaRows
{
    extension(ArenaReward_info band)
    {
        public List<ItemDetailInfo> items => ItemUtils.GetItemDetailInfos(band.item_info);

        public static ArenaReward_info? GetByRank(int rank) => ArenaReward_info.OfRank(GameConfigManager.Tables, rank);
    }

    /// <summary>Shows each thing that a day's reward pays in the row's two slots (<c>imgReward1</c>,
    /// <c>txtReward1</c>...), as the claim's dialog will show it: the points, and the diamonds beside.</summary>
    public static void ShowRewardSlots(UIPanel panel, string row, ArenaReward_info? band)
    {
        var items = band?.items ?? [];
        for (var slot = 1; slot <= 2; slot++)
        {
            var item = items.ElementAtOrDefault(slot - 1);
            panel.SetVisible(row + $"imgReward{slot}", item != null);
            panel.SetVisible(row + $"txtReward{slot}", item != null);
            if (item == null)
                continue;
            panel.SetImage(row + $"imgReward{slot}", item.ico);
            panel.SetTextValue(row + $"txtReward{slot}", item.countDesc);
        }
    }

    extension(MoshenPKRankAward_info band)
    {
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(band.item_info);

        public static MoshenPKRankAward_info? Get(int id) =>
            Array.Find(MoshenPKRankAward_info.Rows, row => row.id == id);

        public static int GetCount() => MoshenPKRankAward_info.Rows.Length;
    }
}
