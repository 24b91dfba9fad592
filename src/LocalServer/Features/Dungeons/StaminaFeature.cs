namespace Lanternmarch.LocalServer;

/// <summary>The dungeons' stamina: the three free claims of a day, with a wait between two.</summary>
public sealed class StaminaFeature : Feature
{
    public override void OnNewPlayer(Turn turn) => StaminaRules.Complete(turn.Player.cardFBData);

    public override void OnLogin(Turn turn) => StaminaRules.Complete(turn.Player.cardFBData);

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
}
