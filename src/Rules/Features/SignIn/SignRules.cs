namespace Lanternmarch.Rules;

/// <summary>What the day's sign-in pays.</summary>
public static class SignRules
{
    public const int CycleDays = 14;

    /// <summary>Which of the two reward tables the player's cycle uses.</summary>
    public static int Table(PlayerInfo player) => player.signData.totalDays > CycleDays ? 2 : 1;

    public static bool IsDoubled(PlayerInfo player, long now) =>
        BuffRules.IsRunning(player, EM_AllBuffType.card_super, now);

    public static ItemInfo Reward(GameTables tables, PlayerInfo player, long now)
    {
        var row = tables.Require<Sign_info>(Sign_info.KeyOf(Table(player), player.signData.days));
        var reward = ItemRules.Parse(row.item_info);
        if (IsDoubled(player, now))
            reward.num *= 2;
        return reward;
    }
}
