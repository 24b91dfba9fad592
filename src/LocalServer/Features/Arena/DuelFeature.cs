using System.Globalization;
using System.Text.Json.Nodes;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The ranked duel: each player keeps a team of its own, is matched with players of similar strength, and may challenge
/// a few of them each day. Every duel scores, a defeat less than a victory, so scores never fall; at the week's end the
/// ranking by score pays its bands by mail and the scores begin again.
/// </summary>
public sealed class DuelFeature : Feature
{
    /// <summary>Places that the ranking lists.</summary>
    public const int Listed = 50;

    /// <summary>Everyone with a duel team, by its power: whom a player is matched with.</summary>
    public static readonly Ordering Powers = new(
        "duel team power",
        (tables, player) => HasTeam(Team(player)) ? Ordering.TeamPower(tables, player, Team(player)) : null
    );

    /// <summary>What the weekly ranking shows of each player, whose place and score are the week's standings'.</summary>
    public static readonly Ordering<RankSimpleInfo> Faces = new(
        "duel ranking entry",
        (_, _) => 0,
        (_, player, _) => Entry(player, 0, 0)
    );

    public override IEnumerable<Ordering> Orderings => [Powers, Faces];

    public override void OnNewPlayer(Turn turn) => Duel(turn);

    /// <summary>A new day renews the challenges and the opponents; a new week first pays the one that ended.</summary>
    public override void OnNewDay(Turn turn)
    {
        Settle(turn);
        var duel = Duel(turn);
        duel.player_ids.Clear();
        duel.players.Clear();
        duel.refresh_time = turn.Shared<DuelStandings>().ends;
        if (HasTeam(duel.cardList))
            Match(turn, duel);
        if (!turn.IsResident)
            Push(turn);
    }

    /// <summary>Saves the duel's team; a first team is matched with opponents at once.</summary>
    public void On(C2S_MoshenPKChangeTeam request, Turn turn)
    {
        int[] places = [request.group1, request.group2, request.group3, request.group4, request.group5];
        int[] team = Array.FindAll(places, id => id != 0);
        turn.Require(team.Length > 0 && CardRules.IsTeam(turn.Player, team));
        var duel = Duel(turn);
        CardRules.SetTeam(duel.cardList, team);
        if (duel.players.Count == 0)
            Match(turn, duel);
        Push(turn);
    }

    /// <summary>A duel with one of today's opponents, once each; its report and the new state follow the answer.</summary>
    public S2C_MoshenPKFight On(C2S_MoshenPKFight request, Turn turn)
    {
        Settle(turn);
        var duel = Duel(turn);
        turn.Require(HasTeam(duel.cardList), RetCode.RET_PARAM_MISS, "no duel team");
        turn.Require(
            duel.player_ids.Count < turn.Tables.ConstInt("MO_SHEN_PK_COUNT"),
            RetCode.RET_MOSHENPK_NO_LEFT_TIME
        );
        var opponent = turn.Require(
            duel.players.Find(other => other.player.id == request.player_id),
            RetCode.RET_MOSHENPK_TARGET_NOT_EXIST
        );
        turn.Require(!duel.player_ids.Contains(request.player_id), RetCode.RET_MOSHENPK_ALREADY_FIGHT);
        var defender = turn.Require(turn.Other(request.player_id), RetCode.RET_MOSHENPK_TARGET_NOT_EXIST);

        var report = turn.Feature<BattleFeature>()
            .Fight(turn, EM_FightType.MOSHEN_PK, turn.Player.id, defender.Player.id);
        var won = report.win == FightSimulation.ATTACKER_WON;
        var score = turn.Tables.ConstInt(won ? "MO_SHEN_PK_WIN_SCORE" : "MO_SHEN_PK_LOSE_SCORE");
        report.value = score;
        BattleFeature.Rewrite(turn, report);
        BattleFeature.Rewrite(defender, report);
        (opponent.win, opponent.score_add) = (won ? 1 : 2, score);
        duel.player_ids.Add(request.player_id);
        turn.Shared<DuelStandings>().Add(turn.Player.id, score);

        var answer = new S2C_MoshenPKFight { score_change = score };
        answer.awards.AddRange(
            ItemRules.ParseList(turn.Tables.ConstText(won ? "MO_SHEN_PK_WIN_AWARD" : "MO_SHEN_PK_LOSE_AWARD"))
        );
        ItemRules.Grant(turn.Tables, turn.Player, answer.awards, turn.Now);
        BattleFeature.Send(turn, report);
        Push(turn);
        return answer;
    }

    [LeavesRecord]
    public S2C_LoadMoshenPKFight On(C2S_LoadMoshenPKFight request, Turn turn)
    {
        var answer = new S2C_LoadMoshenPKFight();
        answer.list.AddRange(BattleFeature.Entries(turn, EM_FightType.MOSHEN_PK));
        return answer;
    }

    /// <summary>The week's leading places and the player's own; a player without a score has no place.</summary>
    public S2C_LoadMoshenPKRank On(C2S_LoadMoshenPKRank request, Turn turn)
    {
        // Read only, unless the week is to be settled or begun.
        var standings = turn.SharedToRead<DuelStandings>();
        if (standings.ends == 0 || turn.Now >= standings.ends)
        {
            Settle(turn);
            standings = turn.Shared<DuelStandings>();
        }
        var answer = new S2C_LoadMoshenPKRank();
        foreach (var (score, at) in standings.Leaders(Listed).Select((score, i) => (score, i + 1)))
        {
            if (turn.EntryOn(Faces, score.Key) is { } entry)
            {
                (entry.rank, entry.rank_value) = (at, score.Value);
                answer.ranks.Add(entry);
            }
        }
        var own = standings.PlaceOf(turn.Player.id);
        answer.my_rank = Entry(turn.Player, own, own == 0 ? 0 : standings.scores[turn.Player.id]);
        return answer;
    }

    /// <summary>The duel's record of a player, made whole the first time it is read.</summary>
    public static MoshenPK Duel(Turn turn)
    {
        var duel = (turn.Player.moshenData ??= new()).data ??= new MoshenPK();
        if (duel.refresh_time == 0)
            (duel.is_open, duel.refresh_time) = (true, Ends(turn));
        return duel;
    }

    private static void Push(Turn turn) => turn.Push(new S2C_MoshenPK { data = Duel(turn) });

    private static bool HasTeam(List<int> team) => team.Exists(id => id > 0);

    private static List<int> Team(PlayerInfo player) => FightReports.Team(player, EM_FightType.MOSHEN_PK);

    /// <summary>The players whose teams are nearest in power to the player's, each with its team as text.</summary>
    private static void Match(Turn turn, MoshenPK duel)
    {
        var own = CardPowerRules.TeamCE(turn.Tables, turn.Player, duel.cardList);
        var matched = turn.Nearest(Powers, own, turn.Tables.ConstInt("MO_SHEN_PK_MATCH"));
        duel.players.Clear();
        foreach (var (id, value) in matched)
        {
            // What an opponent shows stands until its record changes, so a match made again decodes none anew.
            if (turn.Shown(id, "duel opponent", record => Opponent.Of(turn.Tables, record)) is not { } opponent)
                continue;
            var power = (int)value;
            // The match is kept in the player's record, which must not hold what is shared.
            var summary = Records.Clone(opponent.Summary);
            summary.value = power;
            duel.players.Add(
                new MoshenPlayer
                {
                    player = summary,
                    server_id = opponent.Server,
                    fightValue = power,
                    cards = opponent.Cards,
                }
            );
        }
    }

    /// <summary>What a match shows of an opponent, made from its record; its power is the list's.</summary>
    private sealed record Opponent(PlayerSimpleInfo Summary, int Server, string Cards)
    {
        public static Opponent Of(GameTables tables, PlayerInfo record) =>
            new(FightReports.Summary(tables, record, 0), record.serverId, TeamText(tables, record));
    }

    /// <summary>The opponent's cards and the attributes that its team fights with.</summary>
    public static string TeamText(GameTables tables, PlayerInfo player)
    {
        var side = FightReports.Side(tables, player, Team(player));
        var cards = new JsonArray();
        foreach (var card in side.cardSimpleInfo)
            cards.Add(
                new JsonObject
                {
                    ["id"] = card.id,
                    ["level"] = card.level,
                    ["talent"] = card.talent,
                }
            );
        var attributes = new JsonObject();
        foreach (var attr in side.cardAttributeInfo.attrs)
            attributes[attr.type.ToString(CultureInfo.InvariantCulture)] = attr.value.ToString(
                CultureInfo.InvariantCulture
            );
        return new JsonObject { ["card"] = cards, ["attr"] = attributes }.ToJsonString();
    }

    /// <summary>Pays the week that has ended, by rank, to its players, and starts the next one.</summary>
    private static void Settle(Turn turn)
    {
        if (turn.Now < Ends(turn))
            return;
        var standings = Period(turn);
        foreach (var (score, at) in standings.Ranking().Select((score, i) => (score, i + 1)))
        {
            var band = Array.Find(
                turn.Tables.List<MoshenPKRankAward_info>(),
                row => row.start_rank <= at && at <= row.end_rank
            );
            if (band != null && turn.Other(score.Key) is { IsResident: false } player)
            {
                MailFeature.Send(
                    player,
                    "moshen_pk_rank",
                    ItemRules.ParseList(band.item_info),
                    at.ToString(CultureInfo.InvariantCulture)
                );
            }
        }
        standings.Clear();
        standings.ends = NextWeek(turn);
    }

    /// <summary>When the week ends, from the week's scores read only once they know it.</summary>
    private static int Ends(Turn turn) =>
        turn.SharedToRead<DuelStandings>().ends is var ends and not 0 ? ends : Period(turn).ends;

    private static DuelStandings Period(Turn turn)
    {
        var standings = turn.Shared<DuelStandings>();
        if (standings.ends == 0)
            standings.ends = NextWeek(turn);
        return standings;
    }

    /// <summary>The coming Monday's midnight.</summary>
    private static int NextWeek(Turn turn)
    {
        var today = turn.Today;
        return turn.StartOf(today.AddDays(7 - ((int)today.DayOfWeek + 6) % 7));
    }

    private static RankSimpleInfo Entry(PlayerInfo player, int rank, long score) =>
        new()
        {
            id = player.id,
            name = player.name,
            rank = rank,
            rank_value = score,
            fashion_id = player.fashionData.curId,
            server_id = player.serverId,
        };
}
