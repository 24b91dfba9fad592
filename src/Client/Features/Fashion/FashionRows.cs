namespace Lanternmarch.Client;

/// <summary>The client's ways into the fashion table, which hide some outfits in review mode.</summary>
public static class FashionRows
{
    /// <summary>The only outfits that the stricter of the two review modes shows.</summary>
    private static readonly int[] Approved = [1, 5, 10, 11, 14];

    private static bool Review => AssetManager.Instance.sh;
    private static bool StrictReview => AssetManager.Instance.RemoteConfig.bh;

    extension(Fashion_info fashion)
    {
        /// <summary>The row of an outfit; the first outfit's for one that is unknown or hidden.</summary>
        public static Fashion_info Get(int id, bool ignoreReview = false)
        {
            var row = FashionRules.Row(GameConfigManager.Tables, id);
            return row.IsHidden && !ignoreReview ? Fashion_info.Require(FashionRules.FirstFashion) : row;
        }

        /// <summary>As <see cref="Get"/>, but none for an outfit that the table lacks, so that a picture can stay.</summary>
        public static Fashion_info? Find(int id, bool ignoreReview = false) =>
            id == 0 || GameConfigManager.Tables.Get<Fashion_info>(id) != null
                ? Fashion_info.Get(id, ignoreReview)
                : null;

        public bool IsHidden =>
            ((Review || StrictReview) && fashion.check == 1) || (StrictReview && !Approved.Contains(fashion.id));
    }
}
