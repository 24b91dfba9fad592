namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: takes, buys and levels runes.
/// </summary>
public sealed class RuneGrowth : GrowthStep
{
    public override int Order => 90;

    /// <summary>Takes the free offer of normal runes when it is due, buys what it offers and levels what it owns, in souls.</summary>
    public override void Grow(Resident resident)
    {
        var player = resident.Player;
        if (!FunctionRules.HasReached(resident.Tables, player, "OPEN_LEVEL_FUWEN"))
            return;
        if (player.totemData.cdTime <= resident.Now)
            resident.Ask(new C2S_TotemRefresh { type = RunePayment.Free });
        player = resident.Player;
        if (player.Balance(EM_MoneyType.SOUL) == 0)
            return;
        foreach (var id in player.totemData.randlist.ToList())
            resident.Ask(new C2S_TotemBuy { id = id, type = RunePayment.Souls });
        var normal = resident
            .Player.totemData.ownList.Where(rune => resident.Tables.Get<Fuwen_info>(rune.id)?.type == Fuwen_info.Normal)
            .ToList();
        foreach (var rune in normal)
        {
            for (int level = rune.level + 1; level <= rune.level + 5; level++)
            {
                if (
                    !resident.Ask(
                        new C2S_TotemLevelUp
                        {
                            id = rune.id,
                            level = level,
                            type = RunePayment.Souls,
                        }
                    )
                )
                    break;
            }
        }
    }
}
