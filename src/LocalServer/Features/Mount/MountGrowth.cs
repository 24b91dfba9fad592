namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: levels and advances the mount.
/// </summary>
public sealed class MountGrowth : GrowthStep
{
    public override int Order => 60;

    /// <summary>
    /// Levels the mount while its stones pay, and at the top of a tier tries to advance it once: the stones that it
    /// lacks for the attempt it buys, as a person does, only while its diamonds run well beyond their price.
    /// </summary>
    public override void Grow(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        if (!MountRules.IsOpen(tables, player) || MountRules.Row(tables, player) is not { } tier)
            return;
        var stones = player.Balance(EM_MoneyType.HORSE_LEVEL_STONE);
        var levelUps = new List<object>();
        int level = MountRules.Level(tables, player);
        for (; level < tier.level_max && stones >= tier.levelup_count; level++)
        {
            levelUps.Add(new C2S_HorseLevelUp());
            stones -= tier.levelup_count;
        }
        if (resident.AskAll(levelUps, untilRefused: true) < levelUps.Count || level < tier.level_max)
            return;
        if (tier.id >= MountRules.MaxTier(tables))
            return;
        var attempt = new List<object>();
        var lacking = tier.adv_count - resident.Player.Balance(EM_MoneyType.HORSE_ADVANCE_STONE);
        if (lacking > 0)
        {
            if (resident.Player.moneyData.money < 3 * lacking * MountRules.StonePrice(tables))
                return;
            attempt.Add(new C2S_HorseBuyAdvanceStone { count = (int)lacking });
        }
        attempt.Add(new C2S_HorseAdvanceOne());
        resident.AskAll(attempt, untilRefused: true);
    }
}
