namespace Lanternmarch.LocalServer;

/// <summary>
/// The journey dungeon: the next level of a difficulty is fought for its stamina, and a win clears it and pays the
/// difficulty's journey stones with the level's box item. Once a level is cleared, a raid pays the same for the same
/// stamina without a battle. The rank orders everyone by the levels cleared over the three difficulties.
/// </summary>
public sealed class JourneyDungeonFeature : Feature
{
    /// <summary>Entries on the rank list.</summary>
    private const int RankSize = 50;

    private const int TopSize = 3;

    /// <summary>Everyone who has cleared a level, the most first, and among equals the earliest account.</summary>
    public static readonly Ordering<PlayerSimpleInfo> Ranking = new(
        "journey dungeon",
        (_, player) => Total(player) is > 0 and var total ? total : null,
        (tables, player, total) => Entry(tables, player, (int)total)
    );

    public override IEnumerable<Ordering> Orderings => [Ranking];

    public S2C_JourneyFBFight On(C2S_JourneyFBFight request, Turn turn)
    {
        var player = turn.Player;
        var tables = turn.Tables;
        var (dungeons, hard) = Difficulty(turn, request.hard_base_id);
        var cleared = JourneyRules.Cleared(dungeons, hard.hard);
        turn.Require(cleared < JourneyRules.MaxLevel(tables), RetCode.RET_PARAM_MISS, "every level is cleared");
        var level = tables.Require<JourneyFb_info>(cleared + 1);
        turn.Require(FightReports.Team(player, EM_FightType.JOURNEY_FB).Exists(id => id > 0), RetCode.RET_PARAM_MISS);
        PayStamina(turn, level);

        // The replay names a journey team by its difficulty and level.
        var guards = JourneyRules.Guards(tables, level, hard, $"{hard.hard},{level.id}");
        var report = turn.Feature<BattleFeature>().FightGuards(turn, EM_FightType.JOURNEY_FB, guards);
        var answer = new S2C_JourneyFBFight { hard_base_id = hard.hard, cur_level = cleared };
        if (report.win == FightSimulation.ATTACKER_WON)
        {
            answer.items.AddRange(Pay(turn, level, hard.hard));
            dungeons.levels[hard.hard - 1] = answer.cur_level = level.id;
        }
        (answer.life_left, answer.rTime) = (player.moneyData.life, dungeons.rtime);
        BattleFeature.Send(turn, report);
        return answer;
    }

    public S2C_JourneyFBRaids On(C2S_JourneyFBRaids request, Turn turn)
    {
        var (dungeons, hard) = Difficulty(turn, request.hard_base_id);
        turn.Require(JourneyRules.Cleared(dungeons, hard.hard) >= 1, RetCode.RET_PARAM_MISS, "no level is cleared yet");
        var level = turn.Tables.Require<JourneyFb_info>(JourneyRules.ShownLevel(turn.Tables, dungeons, hard.hard));
        PayStamina(turn, level);
        var answer = new S2C_JourneyFBRaids { life_left = turn.Player.moneyData.life, rTime = dungeons.rtime };
        answer.items.AddRange(Pay(turn, level, hard.hard));
        return answer;
    }

    [LeavesRecord]
    public S2C_JourneyFBLoadRankTop3 On(C2S_JourneyFBLoadRankTop3 request, Turn turn)
    {
        var answer = new S2C_JourneyFBLoadRankTop3();
        answer.list.AddRange(Placed(turn, TopSize));
        return answer;
    }

    [LeavesRecord]
    public S2C_JourneyFBLoadRank On(C2S_JourneyFBLoadRank request, Turn turn)
    {
        var answer = new S2C_JourneyFBLoadRank { score = Total(turn.Player), rank = turn.PlaceOn(Ranking) };
        answer.list.AddRange(Placed(turn, RankSize));
        return answer;
    }

    /// <summary>The difficulty that a request names, with the record's count for each difficulty made whole.</summary>
    private static (CardFBDataInfo Dungeons, JourneyHard_info Hard) Difficulty(Turn turn, int hard)
    {
        turn.Require(
            FunctionRules.HasReached(turn.Tables, turn.Player, "CARD_COPY_OPEN_LEVEL"),
            RetCode.RET_PARAM_MISS
        );
        turn.Require(hard is >= 1 and <= JourneyRules.Difficulties, RetCode.RET_PARAM_MISS, "no such difficulty");
        var dungeons = turn.Player.cardFBData;
        StaminaRules.Complete(dungeons);
        return (dungeons, turn.Tables.Require<JourneyHard_info>(hard));
    }

    private static void PayStamina(Turn turn, JourneyFb_info level)
    {
        WalletRules.RecoverLifeToPay(turn.Tables, turn.Player, turn.Now);
        turn.Pay(EM_MoneyType.LIFE, level.cost);
    }

    private static List<ItemInfo> Pay(Turn turn, JourneyFb_info level, int hard)
    {
        var doubled = HolidayFeature.Running(turn, EM_HolidayType.CARD_FB_DOUBLE) != null;
        var items = JourneyRules.Reward(turn.Tables, level, hard, doubled);
        ItemRules.Grant(turn.Tables, turn.Player, items, turn.Now);
        return items;
    }

    private static int Total(PlayerInfo player) => player.cardFBData.levels.Sum();

    private static IEnumerable<PlayerSimpleInfo> Placed(Turn turn, int count) =>
        turn.Leaders(Ranking, count)
            .Select(entry =>
            {
                entry.Face.rank = entry.Place;
                return entry.Face;
            });

    private static PlayerSimpleInfo Entry(GameTables tables, PlayerInfo player, int total)
    {
        var info = FightReports.Summary(tables, player, total);
        info.journeyfb_totalLevel = total;
        return info;
    }
}
