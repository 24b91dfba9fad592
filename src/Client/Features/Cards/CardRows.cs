namespace Lanternmarch.Client;

/// <summary>What screens read from the card tables beyond their columns.</summary>
public static class CardRows
{
    extension(Card_talent_info)
    {
        public static int GetMaxTalentLV() => CardRules.MaxTalent(GameConfigManager.Tables);
    }

    extension(CardSummon_info pool)
    {
        public ItemDetailInfo? costItem => ItemUtils.GetItemDetailInfo(pool.cost);

        public ItemDetailInfo? cost5Item => ItemUtils.GetItemDetailInfo(pool.cost5);
    }
}
