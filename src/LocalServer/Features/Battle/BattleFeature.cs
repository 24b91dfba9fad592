namespace Lanternmarch.LocalServer;

/// <summary>
/// Decides every card battle, of any kind, from the two players' records, and keeps its report for both of them.
/// A feature calls <see cref="Fight"/> with the kind and both player ids, people or residents alike, and sends the
/// report it returns with <see cref="Send"/> beside its own answer; the report's <c>win</c> is the result.
/// </summary>
public sealed class BattleFeature : Feature
{
    /// <summary>How many reports of each kind a player keeps; records lists show no more.</summary>
    public const int KeptPerKind = 20;

    /// <summary>
    /// Decides a battle that the turn's player takes part in. Each side is the team that its player fights this kind
    /// with; the report holds each number within 32 bits and the result is decided from what the report holds, as the
    /// client replays it.
    /// </summary>
    public FightLogDetailInfo Fight(Turn turn, EM_FightType kind, long attackerId, long defenderId, int value = 0)
    {
        turn.Require(attackerId != defenderId && (turn.Player.id == attackerId || turn.Player.id == defenderId));
        var attacker = turn.Require(turn.Other(attackerId));
        var defender = turn.Require(turn.Other(defenderId));
        return Fight(
            turn,
            kind,
            (attacker, FightReports.Team(attacker.Player, kind)),
            (defender, FightReports.Team(defender.Player, kind)),
            value
        );
    }

    /// <summary>
    /// Decides a battle of two named teams, for a war in which a player holds several and the other side may belong to
    /// another game server. The turn's player must be one of the two.
    /// </summary>
    public FightLogDetailInfo Fight(
        Turn turn,
        EM_FightType kind,
        (Turn Player, IReadOnlyList<int> Team) attacker,
        (Turn Player, IReadOnlyList<int> Team) defender,
        int value = 0,
        int? at = null
    )
    {
        turn.Require(attacker.Player != defender.Player && (turn == attacker.Player || turn == defender.Player));
        var report = FightReports.Report(
            turn.Tables,
            NextId(turn),
            kind,
            turn.Random.NextInt64(),
            FightReports.Side(turn.Tables, attacker.Player.Player, attacker.Team),
            FightReports.Side(turn.Tables, defender.Player.Player, defender.Team)
        );
        report.value = value;
        Keep(attacker.Player, report, at ?? turn.Now);
        Keep(defender.Player, report, at ?? turn.Now);
        return report;
    }

    /// <summary>Decides a battle of the turn's player against a side that no player holds, such as a dungeon's guards.</summary>
    public FightLogDetailInfo FightGuards(Turn turn, EM_FightType kind, FightRoleInfo guards)
    {
        var report = FightReports.Report(
            turn.Tables,
            NextId(turn),
            kind,
            turn.Random.NextInt64(),
            FightReports.Side(turn.Tables, turn.Player, FightReports.Team(turn.Player, kind)),
            guards
        );
        Keep(turn, report, turn.Now);
        return report;
    }

    /// <summary>
    /// Decides a battle of two sides that no player need hold and nobody replays, such as two teams of a war fought on
    /// the clock; gives the report's result.
    /// </summary>
    public int Decide(Turn turn, EM_FightType kind, FightRoleInfo attacker, FightRoleInfo defender) =>
        FightReports.Report(turn.Tables, NextId(turn), kind, turn.Random.NextInt64(), attacker, defender).win;

    /// <summary>Sends the turn's player a report to watch, after the answer to their request.</summary>
    public static void Send(Turn turn, FightLogDetailInfo report) =>
        turn.Push(new S2C_CardFightReplay { fightLogDetailInfo = report });

    /// <summary>Sends the stored report of a battle that the player took part in.</summary>
    public void On(C2S_ArenaReplayFight request, Turn turn) => Send(turn, turn.Require(Find(turn, request.log_id)));

    /// <summary>The stored report of a battle of the player's; none when it is not theirs or no longer kept.</summary>
    public static FightLogDetailInfo? Find(Turn turn, long logId) =>
        turn.State<FightLogBook>().reports.Find(kept => kept.id == logId) is { } entry
            ? Records.Decode<FightLogDetailInfo>(entry.report)
            : null;

    /// <summary>A player's kept battles of one kind as records-list entries, newest first.</summary>
    public static IEnumerable<FightLogSimpleInfo> Entries(Turn turn, EM_FightType kind)
    {
        var book = turn.State<FightLogBook>().reports;
        for (var i = book.Count - 1; i >= 0; i--)
        {
            if (book[i].kind == (int)kind && Find(turn, book[i].id) is { } report)
                yield return Entry(report, turn.Player.id, book[i].time);
        }
    }

    /// <summary>Keeps a changed report in place of the one a player kept, for a value known only from the result.</summary>
    public static void Rewrite(Turn turn, FightLogDetailInfo report)
    {
        if (turn.State<FightLogBook>().reports.Find(kept => kept.id == report.id) is { } entry)
            entry.report = Records.Encode(report);
    }

    /// <summary>A records-list entry of a report, as the player sees it: won is 1, lost or drawn is 2.</summary>
    public static FightLogSimpleInfo Entry(FightLogDetailInfo report, long playerId, int time)
    {
        bool attacked = report.attackerRoleInfo.playerInfo.id == playerId;
        var opponent = attacked ? report.defenderRoleInfo : report.attackerRoleInfo;
        bool won = report.win == (attacked ? FightSimulation.ATTACKER_WON : FightSimulation.DEFENDER_WON);
        return new FightLogSimpleInfo
        {
            id = report.id,
            em_challengeType = (int)(
                attacked ? EM_ChallengeType.CHALLENGE_ATTACKER : EM_ChallengeType.CHALLENGE_DEFENDER
            ),
            opp_name = opponent.playerInfo.name,
            em_fightType = report.em_fightType,
            fight_time = time,
            attacker_player_id = report.attackerRoleInfo.playerInfo.id,
            defender_player_id = report.defenderRoleInfo.playerInfo.id,
            value = report.value,
            win = won ? 1 : 2,
        };
    }

    private static long NextId(Turn turn) => ++turn.Shared<FightLogIds>().last;

    /// <summary>
    /// Keeps the newest reports of each kind, so that a player's book stays small however long they play. Residents
    /// never list or replay theirs, so they keep none, and the file does not grow with the population.
    /// </summary>
    private static void Keep(Turn turn, FightLogDetailInfo report, int time)
    {
        if (turn.IsResident)
            return;
        var reports = turn.State<FightLogBook>().reports;
        reports.Add(
            new()
            {
                id = report.id,
                kind = report.em_fightType,
                time = time,
                report = Records.Encode(report),
            }
        );
        var ofKind = reports.Where(kept => kept.kind == report.em_fightType).ToList();
        // A night of the rifts is five teams' battles, all of which its records list.
        var most = report.em_fightType == (int)EM_FightType.RIFT ? RiftRules.Rifts * RiftRules.Opponents : KeptPerKind;
        foreach (var old in ofKind.Take(ofKind.Count - most))
            reports.Remove(old);
    }
}
