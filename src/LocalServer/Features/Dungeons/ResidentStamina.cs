namespace Lanternmarch.LocalServer;

/// <summary>
/// How a resident comes by the dungeons' stamina, as a person does: what has gathered, the free claims when their
/// wait is over, and a purchase while the diamonds run well beyond its price.
/// </summary>
internal static class ResidentStamina
{
    /// <summary>A purchase of stamina only while the diamonds run to this many times its price.</summary>
    private const int DiamondsToSpare = 3;

    /// <summary>The stamina that it holds now, counting what has gathered since it was last counted.</summary>
    public static int Gathered(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var (max, period) = (
            tables.ConstInt("PLAYER_MAX_LIFE"),
            Math.Max(1, tables.ConstInt("CARD_FIGHT_LIFE_RECOVER_TIME"))
        );
        var life = player.moneyData.life;
        return life >= max
            ? life
            : (int)Math.Min(max, life + Math.Max(0L, resident.Now - player.cardFBData.rtime) / period);
    }

    /// <summary>Has the stamina for a fight: what has gathered, else a free claim, else a purchase.</summary>
    public static bool Enough(Resident resident, int cost)
    {
        if (Gathered(resident) >= cost)
            return true;
        var player = resident.Player;
        if (player.cardFBData.cdtime <= resident.Now && resident.Ask(new C2S_CardFBDailyGetLife()))
            return Gathered(resident) >= cost || Enough(resident, cost);
        var price = StaminaRules.BuyLifeCost(player.cardFBData.buyCount);
        return CardDiamonds.Spendable(resident) >= DiamondsToSpare * price
            && resident.Ask(new C2S_CardFBBuyLife())
            && Gathered(resident) >= cost;
    }
}
