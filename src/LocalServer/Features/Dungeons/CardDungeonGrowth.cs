namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth: the card dungeons' fights of the day, as a person uses them to
/// gather each card's fragments. The dungeons of its strongest cards come first; a difficulty is fought while the team
/// looks a match for its guards and until they beat it, and the fights left are raids of the difficulty below, paid
/// with the stamina that has gathered, the free claims and a purchase while the diamonds run well beyond its price;
/// the dungeons of the team's cards are reset for more while that is cheap.
/// </summary>
public sealed class CardDungeonGrowth : GrowthStep
{
    /// <summary>
    /// Before the summons, as a person buys the day's cheap stamina before a draw, and before the cards spend the
    /// fragments; the dungeons of the cards that the summons bring open for the next visit.
    /// </summary>
    public override int Order => 35;

    /// <summary>Each day of a resident's past gives its fights, which the cards' growth spends as they come.</summary>
    public override bool EachSession => true;

    /// <summary>The battles fought in one visit to climb a difficulty; the raids, which cost none, take the rest.</summary>
    private const int FightsPerVisit = 1;

    /// <summary>The most resets of a team card's dungeon in a day, while they cost the least.</summary>
    private const int ResetsADay = 2;

    /// <summary>A reset only while the diamonds hold this many times its price.</summary>
    private const int Spare = 3;

    /// <summary>A difficulty is fought while the team's fight value is at least this share of its guards'.</summary>
    private const double Match = 0.8;

    public override void Grow(Resident resident)
    {
        var tables = resident.Tables;
        if (!FunctionRules.HasReached(tables, resident.Player, "CARD_COPY_OPEN_LEVEL"))
            return;
        var (cost, most) = (tables.ConstInt("CARD_COPY_COST_LIFE"), tables.ConstInt("CARD_MAX_FIGHT_COUNT"));
        var fights = 0;
        var raids = new List<object>();
        var life = ResidentStamina.Gathered(resident);
        foreach (var id in Dungeons(resident))
        {
            var dungeon = resident.Player.cardFBData.list.Find(unit => unit.id == id)!;
            for (var count = dungeon.count; ; count++)
            {
                if (count >= most)
                {
                    // The team's own dungeons are worth the diamonds of another day's fights.
                    var price = StaminaRules.ResetCost(dungeon.buy_time);
                    if (
                        dungeon.buy_time >= ResetsADay
                        || dungeon.level <= 1
                        || !resident.Player.arenaData.cardList.Contains(id)
                        || CardDiamonds.Spendable(resident) < Spare * price
                    )
                        break;
                    resident.AskAll(raids);
                    raids.Clear();
                    if (!resident.Ask(new C2S_CardFBResetTimes { card_id = id }))
                        break;
                    dungeon = resident.Player.cardFBData.list.Find(unit => unit.id == id)!;
                    count = dungeon.count;
                }
                if (life < cost)
                {
                    // What is asked for is asked before more stamina is, so that the balance it counts holds.
                    resident.AskAll(raids);
                    raids.Clear();
                    if (!ResidentStamina.Enough(resident, cost))
                        return;
                    life = ResidentStamina.Gathered(resident);
                    dungeon = resident.Player.cardFBData.list.Find(unit => unit.id == id)!;
                }
                if (
                    raids.Count == 0
                    && fights < FightsPerVisit
                    && dungeon.level < DungeonRules.MaxDifficulty
                    && Matches(resident, dungeon)
                )
                {
                    fights++;
                    var won = resident.Ask<S2C_CardFBFight>(new C2S_CardFBFight { card_id = id }) is { count: > 0 };
                    life = ResidentStamina.Gathered(resident);
                    dungeon = resident.Player.cardFBData.list.Find(unit => unit.id == id)!;
                    if (won)
                        continue;
                }
                if (Math.Min(dungeon.level, DungeonRules.MaxDifficulty) <= 1)
                    break;
                raids.Add(new C2S_CardFBRaids { card_id = id });
                life -= cost;
            }
        }
        resident.AskAll(raids);
    }

    /// <summary>
    /// The open dungeons: those of its team first, the weakest of them first, so that the team grows together; then
    /// those of its strongest cards.
    /// </summary>
    private static List<int> Dungeons(Resident resident)
    {
        var player = resident.Player;
        return
        [
            .. player
                .cardFBData.list.Where(unit => unit.level > 0 && CardRules.Level(player, unit.id) > 0)
                .OrderByDescending(unit => player.arenaData.cardList.Contains(unit.id))
                .ThenBy(unit => player.arenaData.cardList.Contains(unit.id) ? CardRules.Level(player, unit.id) : 0)
                .ThenByDescending(unit => CardRules.Level(player, unit.id))
                .ThenBy(unit => unit.id)
                .Select(unit => unit.id),
        ];
    }

    /// <summary>Whether the team looks a match for the guards of a dungeon's present difficulty.</summary>
    private static bool Matches(Resident resident, CardFBUnitInfo dungeon)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        if (CardFb_info.Of(tables, dungeon.id, dungeon.level) is not { } row)
            return false;
        var team = FightReports.Team(player, EM_FightType.CARD_FB);
        return team.Exists(id => id > 0)
            && CardPowerRules.TeamCE(tables, player, team)
                >= Match * DungeonRules.Guards(tables, row, "").playerInfo.value;
    }
}
