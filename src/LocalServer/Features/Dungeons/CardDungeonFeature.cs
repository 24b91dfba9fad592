namespace Lanternmarch.LocalServer;

/// <summary>
/// The card dungeons: each card's guards, fought at its dungeon's difficulty for stamina, a few times a day. A won fight
/// pays the card's fragments and raises the difficulty; a lost one only costs the stamina. A raid, once a difficulty
/// has been beaten, pays the fragments of the one below the current without a battle, for a fight of the day.
/// Both pay twice while the double-reward holiday runs.
/// </summary>
public sealed class CardDungeonFeature : Feature
{
    public S2C_CardFBFight On(C2S_CardFBFight request, Turn turn)
    {
        var player = turn.Player;
        var tables = turn.Tables;
        var dungeon = OpenDungeon(turn, request.card_id);
        turn.Require(
            dungeon.level < DungeonRules.MaxDifficulty,
            RetCode.RET_PARAM_MISS,
            "the last difficulty is beaten"
        );
        var row = turn.Require(CardFb_info.Of(tables, dungeon.id, dungeon.level), RetCode.RET_PARAM_MISS);
        turn.Require(FightReports.Team(player, EM_FightType.CARD_FB).Exists(id => id > 0), RetCode.RET_PARAM_MISS);
        PayForFight(turn, dungeon);

        var guards = DungeonRules.Guards(tables, row, "");
        var report = turn.Feature<BattleFeature>().FightGuards(turn, EM_FightType.CARD_FB, guards);
        var answer = new S2C_CardFBFight { card_id = dungeon.id, rTime = player.cardFBData.rtime };
        if (report.win == FightSimulation.ATTACKER_WON)
        {
            answer.count = Pay(turn, dungeon.id, row);
            dungeon.count++;
            dungeon.level = Math.Min(dungeon.level + 1, DungeonRules.MaxDifficulty);
        }
        answer.life_left = player.moneyData.life;
        BattleFeature.Send(turn, report);
        return answer;
    }

    public S2C_CardFBRaids On(C2S_CardFBRaids request, Turn turn)
    {
        var player = turn.Player;
        var dungeon = OpenDungeon(turn, request.card_id);
        var beaten = Math.Min(dungeon.level, DungeonRules.MaxDifficulty) - 1;
        turn.Require(beaten >= 1, RetCode.RET_PARAM_MISS, "no difficulty is beaten yet");
        var row = turn.Require(CardFb_info.Of(turn.Tables, dungeon.id, beaten), RetCode.RET_PARAM_MISS);
        PayForFight(turn, dungeon);
        dungeon.count++;
        var count = Pay(turn, dungeon.id, row);
        return new()
        {
            card_id = dungeon.id,
            count = count,
            life_left = player.moneyData.life,
            rTime = player.cardFBData.rtime,
        };
    }

    /// <summary>The dungeon that a request names: one of the player's, open once the card is owned.</summary>
    private static CardFBUnitInfo OpenDungeon(Turn turn, int cardId)
    {
        turn.Require(
            FunctionRules.HasReached(turn.Tables, turn.Player, "CARD_COPY_OPEN_LEVEL"),
            RetCode.RET_PARAM_MISS
        );
        return turn.Require(
            turn.Player.cardFBData.list.Find(unit => unit.id == cardId && unit.level > 0),
            RetCode.RET_PARAM_MISS,
            "no open dungeon of that card"
        );
    }

    /// <summary>A fight or a raid needs one of the day's fights left, and costs the stamina of one.</summary>
    private static void PayForFight(Turn turn, CardFBUnitInfo dungeon)
    {
        var tables = turn.Tables;
        turn.Require(dungeon.count < tables.ConstInt("CARD_MAX_FIGHT_COUNT"), RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        WalletRules.RecoverLifeToPay(tables, turn.Player, turn.Now);
        turn.Pay(EM_MoneyType.LIFE, tables.ConstInt("CARD_COPY_COST_LIFE"));
    }

    /// <summary>Adds a difficulty's fragments to the card, twice while the holiday runs; gives how many.</summary>
    private static int Pay(Turn turn, int cardId, CardFb_info row)
    {
        var count = DungeonRules.Fragments(turn.Tables, row);
        if (HolidayFeature.Running(turn, EM_HolidayType.CARD_FB_DOUBLE) != null)
            count *= 2;
        var card = CardRules.Record(turn.Tables, turn.Player, cardId);
        card.chip = int.CreateSaturating((long)card.chip + count);
        return count;
    }
}
