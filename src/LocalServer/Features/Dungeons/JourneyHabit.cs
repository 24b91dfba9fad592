namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents climb the journey as a person would: they take the free stamina when it is there and spend what they have
/// on the next level of the easiest difficulty not yet cleared, so that the journey's rank is never empty.
/// </summary>
public sealed class JourneyHabit : Habit
{
    public override int Chance => 30;

    /// <summary>It has climbed as far as its stamina took it before the first start.</summary>
    public override void OnNewResident(Resident resident) => ActInThePast(resident);

    public override void Act(Resident resident)
    {
        var player = resident.Player;
        if (!FunctionRules.HasReached(resident.Tables, player, "CARD_COPY_OPEN_LEVEL"))
            return;
        if (player.cardFBData.cdtime <= resident.Now)
            resident.Ask(new C2S_CardFBDailyGetLife());
        for (var fights = 0; fights < 3; fights++)
        {
            player = resident.Player;
            var maxLevel = JourneyRules.MaxLevel(resident.Tables);
            var hard = Enumerable
                .Range(1, JourneyRules.Difficulties)
                .FirstOrDefault(hard => JourneyRules.Cleared(player.cardFBData, hard) < maxLevel);
            if (hard == 0)
                return;
            var cleared = JourneyRules.Cleared(player.cardFBData, hard);
            var answer = resident.Ask<S2C_JourneyFBFight>(new C2S_JourneyFBFight { hard_base_id = hard });
            // Out of stamina, or beaten: a person would come back another time.
            if (answer == null || answer.cur_level <= cleared)
                return;
        }
    }
}
