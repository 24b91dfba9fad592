namespace Lanternmarch.LocalServer;

/// <summary>
/// Robbing other players' altars: the altars offered, the robbery itself, which the battle rules decide like every card
/// battle, and the records of both sides. A won robbery takes a share of the robbed altar's stones as experience.
/// </summary>
public sealed class AltarRobFeature : Feature
{
    /// <summary>For each kind of altar, those that can be robbed, by the strength of their teams.</summary>
    public static readonly Ordering[] Strengths =
    [
        .. Enum.GetValues<EM_AltarType>()
            .Select(type => new Ordering(
                $"altar {type}",
                (tables, player) => CanBeRobbed(tables, player, type) ? TeamCE(tables, player, type) : null
            )),
    ];

    public override IEnumerable<Ordering> Orderings => Strengths;

    /// <summary>Names what an altar's panel shows of its guard, for each kind of altar.</summary>
    private static readonly Dictionary<EM_AltarType, string> Guards = AltarRules.Types.ToDictionary(
        type => type,
        type => $"{type} altar's guard"
    );

    /// <summary>Offers the altars of this kind nearest in strength to the robber's team, and remembers them.</summary>
    [LeavesRecord]
    public S2C_AltarLoadRobPanel On(C2S_AltarLoadRobPanel request, Turn turn)
    {
        var type = AltarFeature.RequireType(turn, request.em_altarType);
        RequireRobbing(turn, type);
        // A guarded altar's strength is on its list already.
        var own =
            turn.ValueOn(StrengthOf(type))
            ?? CardPowerRules.TeamCE(turn.Tables, turn.Player, AltarRules.Info(turn.Player, type).cardList);
        // What an altar shows of its guard stands until the record changes, so a panel asked again makes none anew.
        var offered = turn.Nearest(StrengthOf(type), own, turn.Tables.ConstInt("SM_ROB_CANDIDATES"))
            .Select(other =>
                turn.Shown(
                    other.Id,
                    Guards[type],
                    record => PlayerDetails.Of(turn.Tables, record, AltarRules.Info(record, type).cardList)
                )
            )
            .OfType<PlayerDetailInfo>()
            .ToList();
        turn.State<AltarRobOffers>().Offer(type, offered.Select(other => other.id));

        var answer = new S2C_AltarLoadRobPanel();
        answer.list.AddRange(offered);
        return answer;
    }

    /// <summary>
    /// Robs one of the altars last offered. The battle is decided and kept for both players; its report follows the
    /// answer. Only a won battle moves stones.
    /// </summary>
    public S2C_AltarRob On(C2S_AltarRob request, Turn turn)
    {
        var type = AltarFeature.RequireType(turn, request.em_altarType);
        RequireRobbing(turn, type);
        var altars = turn.Player.altarData;
        turn.Require(altars.robNum >= 1, RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        turn.Require(turn.State<AltarRobOffers>().IsOffered(type, request.player_id));
        var victim = turn.Require(turn.Other(request.player_id));
        turn.Require(victim != turn && CanBeRobbed(victim.Tables, victim.Player, type));
        var robbed = AltarFeature.Settle(victim, type);
        var stones = AltarRules.RobbedStones(turn.Tables, robbed.stoneNum);

        var kind = (EM_FightType)((int)type + 1);
        var report = turn.Feature<BattleFeature>().Fight(turn, kind, turn.Player.id, victim.Player.id, stones);
        altars.robNum--;
        // The client's answer handler counts the robbery, won or lost, into its holidays.
        HolidayFeature.CountPlay(turn, EM_HolidayType.ALTAR_ROB_TIMES);
        var won = report.win == FightSimulation.ATTACKER_WON;
        if (won)
        {
            robbed.stoneNum -= stones;
            AltarRules.Info(turn.Player, type).exp += stones;
        }
        turn.Push(new S2C_CardFightReplay { fightLogDetailInfo = report });
        // The robbed player's stones were counted anew; a client of theirs that is online counts on from there.
        victim.Push(AltarFeature.Snapshot(type, robbed));
        return new()
        {
            em_altarType = request.em_altarType,
            win = (int)(won ? EM_WinType.WIN : EM_WinType.LOSE),
            num = won ? stones : 0,
        };
    }

    /// <summary>The player's robberies and defences of one altar, newest first.</summary>
    public S2C_AltarLoadFightLog On(C2S_AltarLoadFightLog request, Turn turn)
    {
        var kind = (EM_FightType)request.em_fightType;
        turn.Require(kind is >= EM_FightType.ALTAR_GOLD and <= EM_FightType.ALTAR_SUN);
        var answer = new S2C_AltarLoadFightLog();
        var book = turn.State<FightLogBook>().reports;
        for (var i = book.Count - 1; i >= 0; i--)
        {
            if (book[i].kind == (int)kind && BattleFeature.Find(turn, book[i].id) is { } report)
                answer.list.Add(BattleFeature.Entry(report, turn.Player.id, book[i].time));
        }
        return answer;
    }

    private static void RequireRobbing(Turn turn, EM_AltarType type) =>
        turn.Require(AltarRules.Info(turn.Player, type).level >= AltarRules.RobLevel(turn.Tables));

    /// <summary>An altar that is open and guarded by a team.</summary>
    private static bool CanBeRobbed(GameTables tables, PlayerInfo player, EM_AltarType type) =>
        AltarRules.IsOpen(tables, player, type) && AltarRules.Info(player, type).cardList.Count > 0;

    private static int TeamCE(GameTables tables, PlayerInfo player, EM_AltarType type) =>
        Ordering.TeamPower(tables, player, AltarRules.Info(player, type).cardList);

    /// <summary>The list of the altars of this kind that can be robbed.</summary>
    public static Ordering StrengthOf(EM_AltarType type) =>
        Strengths[Array.IndexOf(Enum.GetValues<EM_AltarType>(), type)];
}
