namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: places the stars that the stage has given on the items.
/// </summary>
public sealed class StarGrowth : GrowthStep
{
    public override int Order => 30;

    /// <summary>Places the stars that it holds on its items, where they fall as they do for a person.</summary>
    public override void Grow(Resident resident)
    {
        var stars = resident.Player.Balance(EM_MoneyType.STAR);
        if (stars > 0 && EquipmentRules.OwnedCount(resident.Player) > 0)
            resident.Ask(new C2S_MagicBatchDJ { num = (int)Math.Min(stars, int.MaxValue) });
    }
}
