namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents play the stage and spend what it gives as a person would: they sign in, take their offline gold, climb,
/// claim their milestones and achievements, and buy equipment, pet and mount levels, summons, card levels and talents,
/// runes, treasures and outfits. Each climbs towards its standing times the best stage of the
/// people on its server, so the world neither falls behind nor runs away.
/// </summary>
public sealed class GrowingHabit : Habit
{
    /// <summary>What the other habits do stands on what this one grows.</summary>
    public override int Order => -100;

    /// <summary>Where residents stand before any person has played.</summary>
    private const int FirstReach = 10;

    /// <summary>The most levels climbed in one act, which is some minutes of a person's play.</summary>
    private const int Stride = 30;

    /// <summary>What a level takes a resident at play, at the least.</summary>
    private const int SecondsPerLevel = 4;

    /// <summary>What a report of the longest stride takes a resident living its past, as a person at play.</summary>
    private static readonly TimeSpan StrideTime = TimeSpan.FromMinutes(3);

    /// <summary>The most purchases of one kind in one act, so that an act stays short.</summary>
    internal const int Purchases = 40;

    /// <summary>The fewest sessions, hours or days apart, in which a resident just seeded climbs to where it stands.</summary>
    private const int SeedingSessions = 2;

    /// <summary>
    /// Of a past of many days, one session every so many days for a resident of standing 1, up to
    /// <see cref="MostSessions"/>: one who stands further ahead has played more often.
    /// </summary>
    private const double DaysASession = 2;

    private const int MostSessions = 30;

    /// <summary>The part of its past that a resident just seeded leaves to the other habits, which play its last hours.</summary>
    public static readonly TimeSpan LastHours = TimeSpan.FromHours(6);

    /// <summary>
    /// Lives through its past: a session every day or two, each of which signs in, climbs a part of the way and uses
    /// what the day gives (<see cref="GrowthStep.EachSession"/>: the free draws, the dungeons' fights), up to its last
    /// hours, which the other habits play. It spends the rest of what they earned at the end of the last, as one who
    /// saves up for the purchases it wants.
    /// </summary>
    public override void OnNewResident(Resident resident)
    {
        var target = Target(resident, resident.Now + (int)resident.PastLeft.TotalSeconds);
        var span = resident.PastLeft > 2 * LastHours ? resident.PastLeft - LastHours : resident.PastLeft / 2;
        var standing = resident.Read(turn => turn.StateToRead<Standing>().Ratio);
        var sessions = Math.Clamp(
            (int)(span.TotalDays * Math.Max(standing, 1) / DaysASession),
            SeedingSessions,
            MostSessions
        );
        for (int session = 1; session <= sessions; session++)
        {
            resident.Wait(span / sessions);
            Return(resident);
            Climb(resident, target * session / sessions, int.MaxValue);
            if (session < sessions)
                foreach (var step in GrowthStep.All.Where(step => step.EachSession))
                    step.Grow(resident);
        }
        Spend(resident);
    }

    public override void Act(Resident resident)
    {
        // A turn soon after the last one has had little time to play.
        var away = resident.Now - resident.Player.lastLogoutTime;
        Return(resident);
        Climb(resident, Target(resident, resident.Now), Math.Clamp(away / SecondsPerLevel, 0, Stride));
        Spend(resident);
    }

    /// <summary>What a person does on coming back: signs in for the day and takes the gold of the time away.</summary>
    private static void Return(Resident resident)
    {
        if (resident.Player.signData.status == 0)
            resident.Ask(new C2S_Sign());
        TakeOfflineGold(resident);
    }

    /// <summary>Each feature's step of growth, in its order: what it spends of what the climb and the steps before it gave.</summary>
    private static void Spend(Resident resident)
    {
        foreach (var step in GrowthStep.All)
            step.Grow(resident);
    }

    /// <summary>
    /// The stage that a resident's standing puts it at, as of a moment: that of the people of its server, or, when
    /// they are behind, how far a player comes on its own in the days that it has played.
    /// </summary>
    internal static int Target(Resident resident, int at)
    {
        var best = resident.People().Select(person => person.statisticsData.maxLevel).Order().ToList();
        var (ratio, began) = resident.Read(turn => (turn.StateToRead<Standing>().Ratio, turn.Player.registerTime));
        int reach = Math.Max(Reach((at - began) / 86400.0), best.Count == 0 ? 0 : best[best.Count / 2]);
        return (int)Math.Round(ratio * reach);
    }

    /// <summary>The stage that a player of standing 1 has reached after so many days: quickly at first, then slower.</summary>
    public static int Reach(double days) => Math.Max(FirstReach, (int)(DayOneReach * Math.Pow(Math.Max(days, 0), 0.6)));

    /// <summary>The stage that a player of standing 1 has reached after a day.</summary>
    private const int DayOneReach = 60;

    /// <summary>The gold of the time since its last act, as a person finds it on coming back.</summary>
    private static void TakeOfflineGold(Resident resident)
    {
        var player = resident.Player;
        var away = resident.Now - player.lastLogoutTime;
        if (
            resident.Ask<S2C_OfflineGoldShow>(new C2S_OfflineGoldShow { off_time = away })
            is not { off_time: > 0 } shown
        )
            return;
        var balance = player.Gold() + WalletRules.ReadAmount(shown.gold);
        resident.Ask(new C2S_OfflineGoldGetReward { t_gold = balance.ToEString() });
    }

    /// <summary>Clears the levels up to the target, as after a while of play, in as few reports as a client may send.</summary>
    private static void Climb(Resident resident, int target, int stride)
    {
        var last = (int)Math.Min(target, (long)resident.Player.levelData.maxLevel + stride);
        // Nothing is bought on the way, so its heroes deal the same damage all the climb.
        string? damage = null;
        for (var report = 0; resident.Player.levelData.maxLevel < last; report++)
        {
            var from = resident.Player.levelData.maxLevel;
            if (report > 0)
                resident.Wait(StrideTime);
            damage ??= RecordStats
                .TotalDamage(new DamageInput(resident.Tables, resident.Player, resident.Now))
                .ToEString();
            Report(resident, Math.Min(last, from + ProgressFeature.LongestStride), damage);
            if (resident.Player.levelData.maxLevel <= from)
                return;
        }
    }

    /// <summary>
    /// Clears the levels up to one in one report; a boss at the end is asked for its drop first. The gold of the
    /// levels is what their monsters pay, and the damage reported is what the record deals with no skill running.
    /// </summary>
    private static void Report(Resident resident, int last, string damage)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var (from, gold) = (player.levelData.maxLevel, player.Gold());
        // The bonuses and the number of monsters hold for the whole run: only the stage's own gold changes.
        var bonuses = LevelRules.GoldBonuses.Of(tables, player, resident.Now);
        var (monsters, bosses) = (LevelRules.EnemyCount(tables, player, 1), LevelRules.EnemyCount(tables, player, 5));
        for (int level = from + 1; level <= last; level++)
            gold += bonuses.AtLevel(tables, level) * (EconomyRules.IsBoss(level) ? bosses : monsters);
        var requests = new List<object>();
        if (EconomyRules.IsBoss(last))
            requests.Add(new C2S_FightGetBossSprite { level = last });
        requests.Add(
            new C2S_FightRefresh
            {
                curLevel = last,
                isEnd = 1,
                t_gold = gold.ToEString(),
                // Its card shows others this as its best.
                maxDPS = damage,
            }
        );
        resident.AskAll(requests);
    }
}
