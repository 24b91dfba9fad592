namespace Lanternmarch.LocalServer;

/// <summary>The dungeons' stamina, bought or claimed free three times a day with a wait between two, and the bought resets of a card dungeon's fights.</summary>
public sealed class StaminaFeature : Feature
{
    public override void OnNewPlayer(Turn turn) => Complete(turn);

    /// <summary>A login counts the stamina regained while away, as the client does on arrival.</summary>
    public override void OnLogin(Turn turn)
    {
        Complete(turn);
        WalletRules.RecoverLife(turn.Tables, turn.Player, turn.Now);
    }

    public override void OnNewDay(Turn turn) => StaminaRules.NewDay(turn.Player.cardFBData);

    public S2C_CardFBDailyGetLife On(C2S_CardFBDailyGetLife request, Turn turn)
    {
        var player = turn.Player;
        var dungeons = player.cardFBData;
        turn.Require(FunctionRules.HasReached(turn.Tables, player, "CARD_COPY_OPEN_LEVEL"), RetCode.RET_PARAM_MISS);
        turn.Require(dungeons.cdtime <= turn.Now, RetCode.RET_REWARD_ALREADY_CLAIM, "the wait is not over");
        StaminaRules.Complete(dungeons);
        var slot = dungeons.lifeStatus.IndexOf(0);
        turn.Require(slot is >= 0 and < StaminaRules.FreeClaims, RetCode.RET_REWARD_ALREADY_CLAIM);

        dungeons.lifeStatus[slot] = 1;
        dungeons.cdtime = turn.Now + turn.Tables.ConstInt("CARD_FB_LIFE_CLIAM_CD_TIME");
        WalletRules.RecoverLife(turn.Tables, player, turn.Now);
        var doubled = HolidayFeature.Running(turn, EM_HolidayType.LIFE_DOUBLE) != null;
        player.Earn(EM_MoneyType.LIFE, StaminaRules.FreeLifeAmount(turn.Tables, doubled));
        return new() { life = player.moneyData.life, rtime = player.cardFBData.rtime };
    }

    /// <summary>A purchase fills a whole bar of stamina, at a price that doubles every four purchases of the day.</summary>
    public S2C_CardFBBuyLife On(C2S_CardFBBuyLife request, Turn turn)
    {
        var player = turn.Player;
        var dungeons = player.cardFBData;
        turn.Require(FunctionRules.HasReached(turn.Tables, player, "CARD_COPY_OPEN_LEVEL"), RetCode.RET_PARAM_MISS);
        turn.Pay(EM_MoneyType.MONEY, StaminaRules.BuyLifeCost(dungeons.buyCount));
        dungeons.buyCount++;
        WalletRules.RecoverLife(turn.Tables, player, turn.Now);
        player.Earn(EM_MoneyType.LIFE, turn.Tables.ConstInt("PLAYER_MAX_LIFE"));
        return new() { life = player.moneyData.life, rtime = dungeons.rtime };
    }

    private static void Complete(Turn turn)
    {
        StaminaRules.Complete(turn.Player.cardFBData);
        DungeonRules.CompleteDungeons(turn.Tables, turn.Player);
    }

    /// <summary>Gives an open card dungeon its day's fights again.</summary>
    public void On(C2S_CardFBResetTimes request, Turn turn)
    {
        var dungeon = turn.Require(
            turn.Player.cardFBData.list.Find(unit => unit.id == request.card_id && unit.level > 0),
            RetCode.RET_PARAM_MISS,
            "no open dungeon of that card"
        );
        turn.Pay(EM_MoneyType.MONEY, StaminaRules.ResetCost(dungeon.buy_time));
        (dungeon.buy_time, dungeon.count) = (dungeon.buy_time + 1, 0);
    }
}
