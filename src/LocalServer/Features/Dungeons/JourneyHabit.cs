namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents climb the journey as far as their cards carry them, as a person does: the easiest difficulty not yet
/// cleared first, one level after another while their team looks a match for the next level's guards and until they
/// are beaten. Stamina comes as a person's does: what has gathered, the free claims when their wait is over, and a
/// purchase while the diamonds run well beyond its price. So the journey's rank holds residents as far along as their
/// stage has made their cards, moving as they grow.
/// </summary>
public sealed class JourneyHabit : Habit
{
    public override int Chance => 30;

    /// <summary>The most levels fought in one visit of the present, some minutes of a person's play.</summary>
    private const int FightsPerVisit = 6;

    /// <summary>The days of a resident's past whose climbs the first start plays, the last of them first.</summary>
    private const int PastDays = 7;

    /// <summary>A level is tried while the team's fight value is at least this share of its guards'.</summary>
    private const double Match = 0.8;

    /// <summary>
    /// It has climbed as far as its cards took it in the days it played before the first start: each day's climb
    /// begins on the bar of stamina that the day gathered, until the cards or the stamina stop it.
    /// </summary>
    public override void OnNewResident(Resident resident)
    {
        resident.Wait(TimeSpan.FromMinutes(resident.Random.Next(1, 31)));
        if (!FunctionRules.HasReached(resident.Tables, resident.Player, "CARD_COPY_OPEN_LEVEL"))
            return;
        var played = (resident.Now - resident.Player.registerTime) / 86400 + 1;
        for (var day = 0; day < Math.Min(played, PastDays); day++)
        {
            if (day > 0)
                resident.Edit(turn =>
                {
                    var max = turn.Tables.ConstInt("PLAYER_MAX_LIFE");
                    var dungeons = turn.Player.cardFBData;
                    if (turn.Player.moneyData.life < max)
                        (turn.Player.moneyData.life, dungeons.rtime) = (max, turn.Now);
                });
            if (Climb(resident, FightsPerVisit * 2) == Stop.Cards)
                return;
        }
    }

    public override void Act(Resident resident)
    {
        if (FunctionRules.HasReached(resident.Tables, resident.Player, "CARD_COPY_OPEN_LEVEL"))
            Climb(resident, FightsPerVisit);
    }

    private enum Stop
    {
        /// <summary>Every level is cleared, or the visit has fought its share.</summary>
        Done,

        /// <summary>The next level's guards outweigh the team, or beat it.</summary>
        Cards,

        Stamina,
    }

    private static Stop Climb(Resident resident, int most)
    {
        var tables = resident.Tables;
        var maxLevel = JourneyRules.MaxLevel(tables);
        for (var fights = 0; fights < most; fights++)
        {
            var player = resident.Player;
            var hard = Enumerable
                .Range(1, JourneyRules.Difficulties)
                .FirstOrDefault(hard => JourneyRules.Cleared(player.cardFBData, hard) < maxLevel);
            if (hard == 0)
                return Stop.Done;
            var cleared = JourneyRules.Cleared(player.cardFBData, hard);
            var level = tables.Require<JourneyFb_info>(cleared + 1);
            if (!Matches(tables, player, level, hard))
                return Stop.Cards;
            if (!ResidentStamina.Enough(resident, level.cost))
                return Stop.Stamina;
            var answer = resident.Ask<S2C_JourneyFBFight>(new C2S_JourneyFBFight { hard_base_id = hard });
            // Beaten: a person would come back once the cards are stronger.
            if (answer == null || answer.cur_level <= cleared)
                return Stop.Cards;
        }
        return Stop.Done;
    }

    /// <summary>Whether the team looks a match for a level's guards, as the opponent panel shows both.</summary>
    private static bool Matches(GameTables tables, PlayerInfo player, JourneyFb_info level, int hard)
    {
        var team = FightReports.Team(player, EM_FightType.JOURNEY_FB);
        if (!team.Exists(id => id > 0))
            return false;
        var guards = JourneyRules.Guards(tables, level, tables.Require<JourneyHard_info>(hard), "").playerInfo.value;
        return CardPowerRules.TeamCE(tables, player, team) >= Match * guards;
    }
}
