namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: tries the artifact's advance.
/// </summary>
public sealed class ArtifactGrowth : GrowthStep
{
    public override int Order => 70;

    /// <summary>Each visit of its past, as the stones come, at the price of the tier it has reached by then.</summary>
    public override bool EachSession => true;

    /// <summary>
    /// Tries to advance the artifact with the stones that its deeds have earned, while its stage allows; the attempts
    /// are reckoned at the present tier's price, and a success that raises it leaves the rest to be refused.
    /// </summary>
    public override void Grow(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        if (!ArtifactRules.IsOpen(tables, player))
            return;
        var row = ArtifactRules.Row(tables, ArtifactRules.AdvanceLevel(tables, player));
        if (row.id >= ArtifactRules.MaxAdvanceLevel(tables) || player.levelData.maxLevel < row.level)
            return;
        var attempts = Math.Min(
            player.Balance(EM_MoneyType.WEAPON_ADVANCE_STONE) / row.adv_count,
            GrowingHabit.Purchases
        );
        resident.AskAll([.. Enumerable.Repeat<object>(new C2S_WeaponAdvanceOne(), (int)attempts)], untilRefused: true);
    }
}
