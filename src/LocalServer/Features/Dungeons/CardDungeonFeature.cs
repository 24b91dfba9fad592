namespace Lanternmarch.LocalServer;

/// <summary>
/// The card dungeons: each card's guards, fought at its dungeon's difficulty for stamina, a few times a day. A won fight
/// pays the card's fragments and raises the difficulty; a lost one only costs the stamina.
/// </summary>
public sealed class CardDungeonFeature : Feature
{
    public S2C_CardFBFight On(C2S_CardFBFight request, Turn turn)
    {
        var player = turn.Player;
        var tables = turn.Tables;
        turn.Require(FunctionRules.HasReached(tables, player, "CARD_COPY_OPEN_LEVEL"), RetCode.RET_PARAM_MISS);
        var dungeon = turn.Require(
            player.cardFBData.list.Find(unit => unit.id == request.card_id && unit.level > 0),
            RetCode.RET_PARAM_MISS,
            "no open dungeon of that card"
        );
        var row = turn.Require(CardFb_info.Of(tables, dungeon.id, dungeon.level), RetCode.RET_PARAM_MISS);
        turn.Require(dungeon.count < tables.ConstInt("CARD_MAX_FIGHT_COUNT"), RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        turn.Require(FightReports.Team(player, EM_FightType.CARD_FB).Exists(id => id > 0), RetCode.RET_PARAM_MISS);
        WalletRules.RecoverLife(tables, player, turn.Now);
        turn.Pay(EM_MoneyType.LIFE, tables.ConstInt("CARD_COPY_COST_LIFE"));

        var guards = DungeonRules.Guards(tables, row, "");
        var report = turn.Feature<BattleFeature>().FightGuards(turn, EM_FightType.CARD_FB, guards);
        var answer = new S2C_CardFBFight { card_id = dungeon.id, rTime = player.cardFBData.rtime };
        if (report.win == FightSimulation.ATTACKER_WON)
        {
            answer.count = DungeonRules.Fragments(tables, row);
            dungeon.count++;
            dungeon.level = Math.Min(dungeon.level + 1, 30);
            var card = CardRules.Record(tables, player, dungeon.id);
            card.chip = int.CreateSaturating((long)card.chip + answer.count);
        }
        answer.life_left = player.moneyData.life;
        BattleFeature.Send(turn, report);
        return answer;
    }
}
