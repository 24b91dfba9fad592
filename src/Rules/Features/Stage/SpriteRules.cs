namespace Lanternmarch.Rules;

/// <summary>What the fairy gives, and how likely a box is to fly by.</summary>
public static class SpriteRules
{
    // How a report names the box boss that was fought.
    public const int GoldBox = 1;
    public const int SoulBox = 3;

    /// <summary>The gift at a position of the fairy's list, counted from 1; null for one that does not exist.</summary>
    public static ItemInfo? FairyGift(GameTables tables, int index)
    {
        return index switch
        {
            1 => Gift(EM_ItemType.ITEM_GOLD, (int)EM_MoneyType.GOLD),
            2 => Gift(EM_ItemType.ITEM_BUFF, (int)EM_AllBuffType.buff_inspire),
            3 => Gift(EM_ItemType.ITEM_BUFF, (int)EM_AllBuffType.buff_gold),
            4 => Gift(EM_ItemType.ITEM_MONEY, (int)EM_MoneyType.MONEY),
            _ => null,
        };

        ItemInfo Gift(EM_ItemType type, int id) =>
            new()
            {
                type = (int)type,
                id = id,
                num = tables.ConstIntAt("FAIRY_REWARD_VALUE", index - 1),
            };
    }

    /// <summary>In ten-thousandths. It grows with each minute of play from the eleventh to the thirtieth.</summary>
    public static int BoxChance(int secondsPlayed) => Math.Clamp(secondsPlayed / 60 * 100 - 500, 500, 2500);
}
