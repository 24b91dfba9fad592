namespace Lanternmarch.LocalServer;

/// <summary>
/// The five rifts. A player gives each open rift a team, no card in two rifts; every night at three, server time,
/// each team meets the players of the server nearest to it in strength, residents and people alike, and the rift
/// keeps the players met, the battles and the awards, which are claimed once. A player who is away has the night
/// fought at the next login. Every change reaches the client as a delta of the rift records after the answer.
/// </summary>
public sealed class RiftFeature : Feature
{
    /// <summary>For each rift, everyone with a team for it, by that team's fight value: whom a night meets.</summary>
    public static readonly Ordering[] Strengths =
    [
        .. Enumerable
            .Range(1, RiftRules.Rifts)
            .Select(level => new Ordering(
                $"rift {level}",
                (tables, player) =>
                    TeamOf(player, level) is { Count: > 0 } team ? Ordering.TeamPower(tables, player, team) : null
            )),
    ];

    public override IEnumerable<Ordering> Orderings => Strengths;

    /// <summary>A newcomer's first night is the next one.</summary>
    public override void OnNewPlayer(Turn turn) => turn.State<RiftNights>().fought = LastNight(turn);

    public override void OnLogin(Turn turn) => FightIfDue(turn, tell: false);

    public override void OnMinute(Turn turn) => FightIfDue(turn, tell: true);

    /// <summary>Sets a rift's team: owned cards, none twice, none that another rift's team holds; an empty team is kept.</summary>
    public void On(C2S_RiftChangeTeam request, Turn turn)
    {
        var level = request.level;
        turn.Require(
            RiftRules.IsOpen(turn.Tables, turn.Player, level),
            RetCode.RET_PARAM_MISS,
            $"rift {level} is not open"
        );
        int[] places = [request.group1, request.group2, request.group3, request.group4, request.group5];
        int[] team = Array.FindAll(places, id => id != 0);
        turn.Require(CardRules.IsTeam(turn.Player, team));
        var taken = turn
            .Player.riftData.riftLevels.Where(rift => rift.level != level)
            .SelectMany(rift => rift.cardList);
        turn.Require(!team.Intersect(taken).Any(), RetCode.RET_PARAM_MISS, "a card stands in another rift");

        var (rift, isNew) = Rift(turn, level);
        rift.cardList.Clear();
        rift.cardList.AddRange(places);
        turn.Push(isNew ? new OPRiftLevel { adds = { rift } } : new OPRiftLevel { updates = { rift } });
    }

    /// <summary>Pays one rift's waiting awards, or those of every rift with level 0, once.</summary>
    public S2C_RewardRiftAwards On(C2S_RewardRiftAwards request, Turn turn)
    {
        var rifts = turn.Player.riftData.riftLevels;
        turn.Require(request.level is >= 0 and <= RiftRules.Rifts);
        var waiting = rifts.FindAll(rift =>
            (request.level == 0 || rift.level == request.level) && rift.rewarded == 0 && rift.awards.Count > 0
        );
        // Claiming one rift that has nothing is refused; claiming all when none has anything pays nothing.
        turn.Require(request.level == 0 || waiting.Count > 0, RetCode.RET_REWARD_ALREADY_CLAIM);
        var answer = new S2C_RewardRiftAwards();
        answer.awards.AddRange(ItemRules.Merge(waiting.SelectMany(rift => rift.awards)));
        ItemRules.Grant(turn.Tables, turn.Player, answer.awards, turn.Now);
        foreach (var rift in waiting)
            rift.rewarded = 1;
        if (waiting.Count > 0)
            Tell(turn, waiting);
        return answer;
    }

    /// <summary>The battles of the last night of one of the player's rifts, newest first.</summary>
    public S2C_LoadRiftFight On(C2S_LoadRiftFight request, Turn turn)
    {
        turn.Require(request.level is >= 1 and <= RiftRules.Rifts);
        var ids = turn.State<RiftNights>().logs.Find(log => log.level == request.level)?.ids ?? [];
        var answer = new S2C_LoadRiftFight();
        answer.list.AddRange(BattleFeature.Entries(turn, EM_FightType.RIFT).Where(entry => ids.Contains(entry.id)));
        return answer;
    }

    /// <summary>The latest fight time that has come, in seconds since 1970.</summary>
    public static int LastNight(Turn turn)
    {
        var today = turn.StartOf(turn.Today) + RiftRules.FightHour * 3600;
        return turn.Now >= today ? today : turn.StartOf(turn.Today.AddDays(-1)) + RiftRules.FightHour * 3600;
    }

    private static void FightIfDue(Turn turn, bool tell)
    {
        var nights = turn.State<RiftNights>();
        var night = LastNight(turn);
        if (nights.fought >= night || turn.IsResident)
            return;
        nights.fought = night;
        var changed = Fight(turn, nights);
        if (tell && changed.Count > 0)
            Tell(turn, changed);
    }

    /// <summary>Fights every open rift that has a team, and gives back the rifts whose records changed.</summary>
    private static List<RiftLevel> Fight(Turn turn, RiftNights nights)
    {
        nights.logs.Clear();
        List<RiftLevel> changed = [];
        foreach (var rift in turn.Player.riftData.riftLevels.OrderBy(rift => rift.level))
        {
            var team = rift.cardList.FindAll(id => id > 0);
            if (team.Count == 0 || !RiftRules.IsOpen(turn.Tables, turn.Player, rift.level))
                continue;
            var log = new RiftNightLog { level = rift.level };
            nights.logs.Add(log);
            var wins = 0;
            var met = Nearest(turn, rift.level, team);
            foreach (var (other, theirs) in met)
            {
                var report = turn.Feature<BattleFeature>()
                    .Fight(turn, EM_FightType.RIFT, (turn, team), (other, theirs), at: LastNight(turn));
                log.ids.Add(report.id);
                if (report.win == FightSimulation.ATTACKER_WON)
                    wins++;
            }
            var row = turn.Require(RiftRules.Row(turn.Tables, rift.level));
            var awards = RiftRules.Awards(row, wins, met.Count, turn.Random);
            // Awards left unclaimed from an earlier night are kept beside the new ones.
            var kept = rift.rewarded == 0 ? ItemRules.Merge(rift.awards.Concat(awards)) : awards;
            rift.awards.Clear();
            rift.awards.AddRange(kept);
            rift.rewarded = 0;
            rift.dateTime = LastNight(turn);
            rift.players.Clear();
            rift.players.Add(Met(turn.Player, wins));
            rift.players.AddRange(met.Select(pair => Met(pair.Other.Player, 0)));
            changed.Add(rift);
        }
        return changed;
    }

    /// <summary>
    /// The players whose team for this rift is nearest in fight value: their own team for it where they have one,
    /// else the arena's, which every player who has cards sets.
    /// </summary>
    private static List<(Turn Other, List<int> Team)> Nearest(Turn turn, int level, List<int> team)
    {
        var own = CardPowerRules.TeamCE(turn.Tables, turn.Player, team);
        return
        [
            .. turn.Nearest(Strengths[level - 1], own, RiftRules.Opponents)
                .Select(other => turn.Other(other.Id))
                .OfType<Turn>()
                .Select(other => (other, TeamOf(other.Player, level))),
        ];
    }

    private static List<int> TeamOf(PlayerInfo player, int level) =>
        player.riftData.riftLevels.Find(rift => rift.level == level)?.cardList.FindAll(id => id > 0)
            is { Count: > 0 } own
            ? own
            : player.arenaData.cardList.FindAll(id => id > 0 && CardRules.Level(player, id) > 0);

    private static RiftPlayer Met(PlayerInfo player, int score) =>
        new()
        {
            id = player.id,
            name = player.name,
            fashion_id = player.fashionData.curId,
            server_id = player.serverId,
            score = score,
        };

    private static void Tell(Turn turn, List<RiftLevel> rifts)
    {
        var delta = new OPRiftLevel();
        delta.updates.AddRange(rifts);
        turn.Push(delta);
    }

    private static (RiftLevel Rift, bool IsNew) Rift(Turn turn, int level)
    {
        var rifts = turn.Player.riftData.riftLevels;
        if (rifts.Find(rift => rift.level == level) is { } known)
            return (known, false);
        var rift = new RiftLevel { level = level };
        rifts.Add(rift);
        return (rift, true);
    }
}
