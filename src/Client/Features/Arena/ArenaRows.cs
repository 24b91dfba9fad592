namespace Lanternmarch.Client;

/// <summary>The client's additions to the reward tables of the arena and the duel.</summary>
public static class ArenaRows
{
    extension(ArenaReward_info band)
    {
        public List<ItemDetailInfo> items => ItemUtils.GetItemDetailInfos(band.item_info);

        public static ArenaReward_info? GetByRank(int rank) => ArenaReward_info.OfRank(GameConfigManager.Tables, rank);
    }

    extension(MoshenPKRankAward_info band)
    {
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(band.item_info);

        public static MoshenPKRankAward_info? Get(int id) =>
            Array.Find(MoshenPKRankAward_info.Rows, row => row.id == id);

        public static int GetCount() => MoshenPKRankAward_info.Rows.Length;
    }
}
