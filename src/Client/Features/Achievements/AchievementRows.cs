namespace Lanternmarch.Client;

/// <summary>What the client adds to the rows of the achievement table.</summary>
public static class AchievementRows
{
    extension(Achievement_info tier)
    {
        /// <summary>The reward.</summary>
        public ItemDetailInfo item => ItemUtils.GetItemDetailInfo(tier.item_info);
    }
}
